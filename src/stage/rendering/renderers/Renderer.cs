namespace PM.Stage.Rendering;

/// <summary>
/// Something that cameras draw. Material i draws sub-mesh i; materials beyond the sub-meshes draw the whole mesh again.
/// </summary>
public abstract partial class Renderer : Component
{
    private static readonly List<Renderer> Running = [];
    private static readonly List<Renderer> Awaited = [];
    private static readonly Material PlainTransparent = new(Shader.Transparent) { Name = "transparent" };
    private Material?[]? owned;

    /// <summary>Raised for each camera that has it in view, before that camera draws anything.</summary>
    public event Action<Camera>? AboutToBeDrawn;

    public static IReadOnlyList<Renderer> All => Running;

    /// <summary>
    /// Hidden renderers that a scene is sure to show before long, such as the trail of a finger in a match; the device draws
    /// their shapes ahead with what the cameras see, so that their first showing waits for no compiling.
    /// </summary>
    public static IReadOnlyList<Renderer> Expected => Awaited;

    /// <summary>The first material. It is shared with all who use it; see <see cref="OwnMaterial"/>.</summary>
    [Authored]
    public Material? Material
    {
        get => Materials.Length > 0 ? Materials[0] : null;
        set => Materials = [value, .. Materials.Skip(1)];
    }

    [Authored]
    public Material?[] Materials { get; set; } = [];

    /// <summary>Within one transparent queue, higher orders are drawn later whatever their distance.</summary>
    [Authored]
    public int SortingOrder { get; set; }

    /// <summary>Laid over the values of every material, for this renderer alone.</summary>
    public ShaderValues? Overrides { get; set; }

    /// <summary>Set for a renderer that takes its turn in the <see cref="Overlay"/>; cameras then pass it by.</summary>
    public bool InOverlay { get; set; }

    /// <summary>The first of <see cref="OwnMaterials"/>.</summary>
    public Material OwnMaterial =>
        OwnMaterials is [{ } first, ..] ? first : throw new InvalidOperationException($"\"{Node.Path}\" has no material.");

    /// <summary>The materials, first replaced by copies that only this renderer uses.</summary>
    public Material?[] OwnMaterials
    {
        get
        {
            if (owned != Materials)
            {
                owned = Materials = [.. Materials.Select(Own)];
            }

            return Materials;
        }
    }

    /// <summary>In the world.</summary>
    public abstract Bounds Bounds { get; }

    /// <summary>Whether some camera has it in view now.</summary>
    public bool IsVisible => IsActiveAndEnabled && Camera.AnySees(this);

    /// <summary>The material of sprites, ribbons and particles that are given none.</summary>
    protected static Material?[] Unshaded => [PlainTransparent];

    /// <summary>Null when there is nothing to draw. What is returned holds until the next call.</summary>
    public abstract Geometry? GeometryFor(in View view);

    /// <summary>
    /// What <see cref="GeometryFor"/> gives, or for one that has nothing to draw yet but will fill a mesh as it goes, such as
    /// a trail or particles, an empty mesh of that kind; so that its draws can be prepared before it first shows.
    /// </summary>
    public virtual Geometry? GeometryAhead(in View view) => GeometryFor(view);

    /// <summary>Stands for the mesh of a renderer that has nothing to draw yet.</summary>
    protected static Mesh NothingYet { get; } = new();

    /// <summary>For the graphics device, once it has found the renderer to be in view.</summary>
    public void PrepareFor(Camera camera)
    {
        BindLightmap();
        AboutToBeDrawn?.Invoke(camera);
    }

    /// <summary>For the graphics device: lays the baked light that falls on it over its values, as a camera's first draw will.</summary>
    public void PrepareLight() => BindLightmap();

    /// <summary>Has the device draw this renderer ahead while it is hidden; see <see cref="Expected"/>.</summary>
    public void ExpectToShow()
    {
        if (!IsDestroyed && !Awaited.Contains(this))
        {
            Awaited.Add(this);
        }
    }

    protected override void OnEnable() => Running.Add(this);

    protected override void OnDisable() => Running.Remove(this);

    protected override void OnDestroy() => Awaited.Remove(this);

    private Material? Own(Material? material) => owned is not null && owned.Contains(material) ? material : material?.Copy();
}
