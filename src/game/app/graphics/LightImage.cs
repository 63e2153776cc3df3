using System.Numerics;
using PM.Stage;
using PM.Stage.Canvas;
using PM.Stage.Rendering;

namespace PM.App;

/// <summary>
/// A sprite, tiled or stretched, that is brightest at the top left. The graphic's own colour goes to its material.
/// </summary>
public sealed class LightImage : Graphic
{
    private const int SmallestTileSpan = 128;

    private static readonly int[] Triangle = [0, 1, 2];

    private readonly List<CanvasVertex> vertices = [];

    [Authored] private Sprite? m_Sprite;
    [Authored] private Color m_lightColor = Color.White;

    /// <summary>True tiles the sprite; false stretches it once.</summary>
    [Authored] public bool RepeatTexture = true;

    private Material? ownMaterial;
    private bool isWarned;

    public Color lightColor
    {
        get => m_lightColor;
        set => Change(ref m_lightColor, value);
    }

    /// <summary>Setting it also decides, by the sprite's size, whether it is tiled.</summary>
    public Sprite? sprite
    {
        get => m_Sprite;
        set
        {
            m_Sprite = value;
            RepeatTexture = value is null || value.Size.X + value.Size.Y >= SmallestTileSpan;
            Invalidate();
        }
    }

    /// <summary>The sprite's page, which a window's background shares with every other window's.</summary>
    public override Texture? TextureAhead => m_Sprite?.Texture;

    /// <summary>Lays the tiles column by column from the bottom left; the last of each way is cut.</summary>
    public void UpdateVertices()
    {
        if (m_Sprite is null)
        {
            return;
        }

        vertices.Clear();
        Rect area = Rect.Area;
        Vector2 tile = RepeatTexture && CanTile(m_Sprite) ? m_Sprite.Size : area.Size;
        for (int column = 0; column * tile.X < area.Width; column++)
        {
            for (int row = 0; row * tile.Y < area.Height; row++)
            {
                Vector2 min = area.Min + (new Vector2(column, row) * tile);
                AddTile(min, Vector2.Min(min + tile, area.Max), tile, m_Sprite.Uv);
            }
        }

        if (Material is null || Material != ownMaterial)
        {
            Material = ownMaterial = Material?.Copy() ?? new Material("Pm/Overlay");
        }

        Material.Set("_Color", Color);
    }

    /// <summary>A sprite narrower or lower than a pixel would need countless tiles; it is stretched once instead.</summary>
    private bool CanTile(Sprite sprite)
    {
        if (sprite.Size is { X: >= 1, Y: >= 1 })
        {
            return true;
        }

        if (!isWarned)
        {
            isWarned = true;
            Log.Error($"{Node.Path} would tile a sprite of {sprite.Size.X} x {sprite.Size.Y} pixels; it is stretched once.");
        }

        return false;
    }

    protected override void Build(CanvasMesh mesh)
    {
        UpdateVertices();
        mesh.Use(m_Sprite?.Texture);
        for (int i = 0; i < vertices.Count; i += 3)
        {
            mesh.AddTriangles([vertices[i], vertices[i + 1], vertices[i + 2]], Triangle);
        }
    }

    private void AddTile(Vector2 min, Vector2 max, Vector2 tile, Rect uv)
    {
        var (topLeft, bottomRight) = (new Vector2(min.X, max.Y), new Vector2(max.X, min.Y));
        foreach (Vector2 point in (ReadOnlySpan<Vector2>)[min, topLeft, bottomRight, bottomRight, topLeft, max])
        {
            Vector2 share = (point - min) / tile;
            vertices.Add(new CanvasVertex(point, LightAt(point), uv.Min + (share with { Y = 1 - share.Y } * uv.Size)));
        }
    }

    private uint LightAt(Vector2 point)
    {
        Vector2 share = (point - Rect.Area.Min) / Rect.Size;
        return m_lightColor.WithAlpha(m_lightColor.A * (0.19f - (0.095f * share.X) + (0.2f * share.Y))).Packed;
    }
}
