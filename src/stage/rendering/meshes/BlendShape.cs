using System.Numerics;

namespace PM.Stage.Rendering;

/// <summary>Another form of a mesh: how far each vertex moves at the full weight of 100.</summary>
public sealed record BlendShape(string Name, Vector3[] Offsets)
{
    public const float FullWeight = 100;
}
