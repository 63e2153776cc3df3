using PM.Stage;
using PM.Stage.Rendering;

namespace PM.Presentation;

/// <summary>Lets many like figures show one mesh, which the supplier among them bakes from its skinned source.</summary>
public sealed class SharedMeshBaker : Component
{
    private static readonly Dictionary<string, Mesh> sharedMesh = [];

    [Authored] public SkinnedMeshRenderer bakeSource = null!;
    [Authored] public Material?[] material = [];
    [Authored] public bool isSupplier;

    /// <summary>Empty for a mesh of one's own.</summary>
    [Authored] private string sharedTag = "";

    private MeshRenderer _meshRenderer = null!;
    private Mesh _mesh = null!;

    public static IReadOnlyDictionary<string, Mesh> SharedMesh => sharedMesh;

    /// <summary>A follower shows the new tag's mesh from its next step on, if there is one.</summary>
    public string SharedTag
    {
        get => sharedTag;
        set
        {
            sharedTag = value;
            _mesh = sharedMesh.GetValueOrDefault(value, _mesh);
        }
    }

    public void Bake()
    {
        if (isSupplier && _mesh is not null)
        {
            bakeSource.BakeMesh(_mesh);
        }
    }

    public void SetMaterialProperty(ShaderValues props) => Require<MeshRenderer>().Overrides = props;

    protected override void OnWake()
    {
        _meshRenderer = Require<MeshRenderer>();
        bakeSource.Node.Active = false;
        isSupplier |= sharedTag == "";
        _mesh = sharedMesh.GetValueOrDefault(sharedTag) ?? BakeFirst();
        _meshRenderer.Mesh = isSupplier ? _mesh : null;
        _meshRenderer.Materials = material;
    }

    protected override void OnEnable() => _meshRenderer.Materials = material;

    /// <summary>A follower holds the mesh only while a camera would see it.</summary>
    protected override void OnLateUpdate()
    {
        if (!isSupplier)
        {
            _meshRenderer.Mesh = _mesh;
            _meshRenderer.Mesh = _meshRenderer.IsVisible ? _mesh : null;
        }
    }

    private Mesh BakeFirst()
    {
        var mesh = new Mesh();
        bakeSource.BakeMesh(mesh);
        if (sharedTag != "")
        {
            sharedMesh[sharedTag] = mesh;
        }

        return mesh;
    }
}
