/*
 * Pairs a mesh, matrix and material, fixed at creation, with fade values that change later and
 * start at full alpha.
 */
using System.Numerics;
using PM.Stage.Rendering;

namespace PM.Presentation;

/// <summary>One fading after-image of a mesh.</summary>
public sealed record AboutVFXGhostItem(Mesh Mesh, Matrix4x4 Matrix, Material Mat)
{
    public float Age { get; set; }

    public float FadeLerp { get; set; }

    public float Alpha { get; set; } = 1;
}
