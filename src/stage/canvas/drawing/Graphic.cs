using PM.Stage.Rendering;

namespace PM.Stage.Canvas;

/// <summary>Something flat that fills its node's rectangle. Its mesh is rebuilt only when it is drawn after a change.</summary>
public abstract class Graphic : Component
{
    private readonly CanvasMesh mesh = new();
    private Rect? builtFor;

    [Authored]
    public Color Color
    {
        get;
        set => Change(ref field, value);
    } = Color.White;

    /// <summary>Whether the rectangle is hit by the pointer, however transparent the graphic is.</summary>
    [Authored]
    public bool TakesPointer { get; set; } = true;

    /// <summary>Null for plain alpha blending.</summary>
    [Authored]
    public Material? Material { get; set; }

    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    /// <summary>Multiplies everything that is drawn; it belongs to the control that shows its state on this graphic.</summary>
    public Color Tint { get; set; } = Color.White;

    public UiRect Rect => Node.Rect;

    /// <summary>The up-to-date mesh, with the node's mesh effects applied.</summary>
    public CanvasMesh Mesh
    {
        get
        {
            if (builtFor != Rect.Area || IsStale)
            {
                Rebuild();
            }

            return mesh;
        }
    }

    /// <summary>For a graphic whose mesh depends on something that does not call <see cref="Invalidate"/>.</summary>
    protected virtual bool IsStale => false;

    public void Invalidate() => builtFor = null;

    /// <summary>The texture that its mesh will use, as far as its settings tell before it is built; null for none or unknown.</summary>
    public virtual Texture? TextureAhead => null;

    /// <summary>Whether its settings tell before it is built that its mesh will use no texture, as a plain colour does.</summary>
    public virtual bool IsPlainAhead => false;

    /// <summary>Fills an empty mesh.</summary>
    protected abstract void Build(CanvasMesh mesh);

    protected override void OnWake() => _ = Node.Rect;

    /// <summary>Stores a setting that the mesh depends on; true when it differs from before.</summary>
    protected bool Change<T>(ref T setting, T value)
    {
        if (EqualityComparer<T>.Default.Equals(setting, value))
        {
            return false;
        }

        setting = value;
        Invalidate();
        return true;
    }

    private void Rebuild()
    {
        mesh.Clear();
        Build(mesh);
        for (int i = 0; i < Node.Components.Count; i++)
        {
            if (Node.Components[i] is MeshEffect { IsActiveAndEnabled: true } effect)
            {
                effect.Modify(mesh);
            }
        }

        builtFor = Rect.Area;
    }
}
