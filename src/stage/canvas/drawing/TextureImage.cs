using PM.Stage.Rendering;

namespace PM.Stage.Canvas;

/// <summary>A texture that is no sprite, such as the picture that a camera draws.</summary>
public sealed class TextureImage : Graphic
{
    private static readonly Material Premultiplied = new("Pm/Overlay") { Blend = BlendMode.Premultiplied };

    /// <summary>Nothing is drawn without one.</summary>
    [Authored]
    public Texture? Texture
    {
        get;
        set
        {
            Change(ref field, value);
            Material = Material is null || Material == Premultiplied ? (value is RenderTexture ? Premultiplied : null) : Material;
        }
    }

    public override Texture? TextureAhead => Texture;

    /// <summary>The part that is shown, from the top left; beyond 0 to 1 a repeating texture tiles.</summary>
    [Authored]
    public Rect Uv
    {
        get;
        set => Change(ref field, value);
    } = new(0, 0, 1, 1);

    protected override void Build(CanvasMesh mesh)
    {
        if (Texture is not null)
        {
            mesh.Use(Texture);
            mesh.AddQuad(Rect.Area, Color.Packed, Uv);
        }
    }
}
