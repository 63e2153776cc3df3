using System.Numerics;
using PM.Stage;
using PM.Stage.Canvas;

namespace PM.App;

/// <summary>
/// Gives an image second texture coordinates that run from 0 to 1 across its sprite, wherever that lies in its atlas.
/// </summary>
public sealed class UIAddNormalizeUv1 : MeshEffect
{
    private const float NearEdge = 0.1f;

    private Image? image => Get<Image>();

    /// <summary>For each axis, 0 near the rectangle's minimum and 1 beyond that.</summary>
    public static Vector2 Cal(Vector2 uv0, Rect outer) =>
        new(uv0.X - outer.X > NearEdge ? 1 : 0, uv0.Y - outer.Y > NearEdge ? 1 : 0);

    public override void Modify(CanvasMesh mesh)
    {
        if (image is not { Sprite: not null, ActiveSprite.Uv: { Width: not 0, Height: not 0 } outer })
        {
            return;
        }

        foreach (ref CanvasVertex vertex in mesh.Vertices)
        {
            vertex = vertex with { Uv1 = (vertex.Uv - outer.Min) / outer.Size };
        }
    }
}
