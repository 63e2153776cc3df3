using System.Numerics;
using PM.Stage;

namespace PM.Presentation;

/// <summary>The seat strips of a stadium's stands; entry i of each array belongs to strip i.</summary>
public sealed class CrowdsSetting : Asset
{
    /// <summary>The first seat, in the world.</summary>
    [Authored]
    public Vector3[] pos { get; set; } = [];

    /// <summary>A strip runs along its -x and rises towards its +z.</summary>
    [Authored]
    public Quaternion[] rotation { get; set; } = [];

    /// <summary>Of every spectator; x also stretches the strip.</summary>
    [Authored]
    public Vector3[] scale { get; set; } = [];

    [Authored]
    public float[] width { get; set; } = [];

    /// <summary>The nominal spacing of the seats.</summary>
    [Authored]
    public float[] interval { get; set; } = [];
}
