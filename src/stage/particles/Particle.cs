using System.Numerics;
using PM.Stage.Rendering;

namespace PM.Stage.Particles;

/// <summary>One speck in flight.</summary>
internal struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public Color Color;
    public Sprite? Sprite;
    public float Age;
    public float Lifetime;
    public float Size;
    public float Angle;
    public float Spin;

    /// <summary>A random angle, in radians, that keeps neighbours from swaying and tumbling in step.</summary>
    public float Phase;
}
