using System.Numerics;
using PM.Stage;

namespace PM.Bake.Modelling;

/// <summary>One corner of a <see cref="Shape"/>.</summary>
public readonly record struct Vertex(
    Vector3 Position, Vector3 Normal, Color Color, Vector2 Uv = default, Binding Binding = default)
{
    /// <summary>A white vertex whose normal is still to be worked out.</summary>
    public static Vertex At(Vector3 position, Vector2 uv = default) => new(position, Vector3.Zero, Color.White, uv);

    public static Vertex Lerp(in Vertex from, in Vertex to, float t) => new(
        Vector3.Lerp(from.Position, to.Position, t),
        Vector3.Lerp(from.Normal, to.Normal, t).Normalized,
        Color.Lerp(from.Color, to.Color, t),
        Vector2.Lerp(from.Uv, to.Uv, t),
        Binding.Lerp(from.Binding, to.Binding, t));
}
