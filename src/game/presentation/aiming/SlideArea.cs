using System.Numerics;
using PM.Stage;
using PM.Stage.Rendering;

namespace PM.Presentation;

/// <summary>
/// A flat shade over all the ground around the ball but the sector, about its x axis, into which the player may kick.
/// </summary>
public sealed class SlideArea : Component
{
    private const float OuterRadius = 200;
    private const float Bulge = 0.15f;

    [Authored] public float innerR = 1.43f;
    private float slideAngle;

    private Material material => Require<MeshRenderer>().OwnMaterial;

    public float GetOpacity() => material.Color.A;

    public void SetOpacity(float alpha) => material.Color = Color.Black.WithAlpha(alpha);

    /// <summary>Builds the shade for a sector that reaches <paramref name="angle"/> degrees to either side.</summary>
    public void UpdateMesh(float angle)
    {
        if (angle == slideAngle)
        {
            return;
        }

        slideAngle = angle;
        Vector3 lift = Vector3.Up * Node.Position.Y;
        float behind = (angle + 180) / 2;
        List<Vector3> vertices = [lift, .. new[] { angle, behind, 180, -behind, -angle }.Select(yaw => Rim(yaw, OuterRadius))];
        for (float yaw = 1 - angle; yaw < angle; yaw += 0.5f)
        {
            vertices.Add(Rim(yaw, innerR + (Bulge * (1 - MathF.Abs(yaw / (angle - 1))))));
        }

        int rim = vertices.Count - 1;
        Require<MeshRenderer>().Mesh = new Mesh
        {
            Vertices = [.. vertices],
            Triangles = [.. Enumerable.Range(1, rim).SelectMany(i => new[] { 0, i, (i % rim) + 1 })],
        };

        Vector3 Rim(float yaw, float radius) => (Yaw.Turn(yaw) * Vector3.Right * radius) + (2 * lift);
    }
}
