/*
 * Start collects the materials and swaps the vertex colours, UpdateTransition moves the fade
 * along, and End puts blending and colours back. Between Start and End the instance holds the
 * original colours of each mesh it has altered. The choice of central vertices is kept in a static
 * cache, so later fades of the same mesh, from any instance, can reuse it.
 */
using PM.Stage;
using PM.Stage.Rendering;

namespace PM.Presentation;

/// <summary>
/// Dissolves a model, an evenly spread few of its vertices going last. They are marked in the vertex alpha;
/// the paint of a mesh stays, and its colours are as before once the fade has ended.
/// </summary>
public sealed partial class VertexFadeEffect
{
    private const string AlphaOffset = "_VertexAlphaOffset";

    private static readonly Dictionary<Mesh, bool[]> _centralitiesCache = [];

    private readonly List<Material> _materials = [];
    private readonly Dictionary<Mesh, Color32[]> _meshs = [];
    private bool _reverse;

    /// <param name="reverse">The model appears instead.</param>
    public void Start(Node go, bool reverse)
    {
        _reverse = reverse;
        _materials.Clear();
        // Must come before new meshes are included, or the colours of an unfinished fade would be
        // saved as the originals.
        RestoreColors();
        foreach (SkinnedMeshRenderer skin in go.GetAllInChildren<SkinnedMeshRenderer>())
        {
            Include(skin.Materials, skin.Mesh);
        }

        foreach (MeshRenderer ball in go.GetAllInChildren<MeshRenderer>().Where(renderer => renderer.Node.Name.Contains("ball")))
        {
            Include(ball.Materials, ball.OwnMesh);
        }

        Include(go.Get<PlayerRenderers>()?.hairs?.OwnMaterials, null);
        Include(go.Get<PlayerRenderers>()?.beards?.OwnMaterials, null);
        SetBlending(source: 5, destination: 10, BlendMode.Alpha);
        UpdateTransition(0);
    }

    /// <param name="percent">From 0 to 1.</param>
    public void UpdateTransition(float percent)
    {
        foreach (Material material in _materials)
        {
            // Falls from 1 through 0 at the halfway point to -1; reversed, it rises from -1 to 1.
            material.Set(AlphaOffset, _reverse ? (2 * percent) - 1 : 1 - (2 * percent));
        }
    }

    public void End()
    {
        // Both calls work through the material list, so it is cleared only after them.
        UpdateTransition(1);
        SetBlending(source: 1, destination: 0, null);
        _materials.Clear();
        RestoreColors();
    }

    /// <summary>
    /// A cached result is used only if its length still matches the vertex count; otherwise it is
    /// worked out again and replaced.
    /// </summary>
    private static bool[] CentralitiesOf(Mesh mesh) =>
        _centralitiesCache.TryGetValue(mesh, out bool[]? known) && known.Length > 0 && known.Length == mesh.VertexCount
            ? known
            : _centralitiesCache[mesh] = GetVertexCentralities(mesh);

    private void Include(Material?[]? materials, Mesh? mesh)
    {
        _materials.AddRange(materials?.OfType<Material>() ?? []);
        // TryAdd fails for a mesh met twice, which keeps the first saved colours from being
        // overwritten by the altered ones.
        if (mesh is not null && mesh.Colors.ToArray() is var paint && _meshs.TryAdd(mesh, paint))
        {
            // A mesh without colours gets the default colour with the new alpha, and its empty
            // array is what is restored later.
            mesh.Colors =
                [.. CentralitiesOf(mesh).Select((central, i) => ((Color)paint.ElementAtOrDefault(i)).WithAlpha(central ? 1 : 0))];
        }
    }

    private void RestoreColors()
    {
        foreach (var (mesh, paint) in _meshs)
        {
            mesh.Colors = paint;
        }

        _meshs.Clear();
    }

    private void SetBlending(int source, int destination, BlendMode? blend)
    {
        foreach (Material material in _materials)
        {
            material.Set("_BlendSrcMode", source);
            material.Set("_BlendDstMode", destination);
            material.Blend = blend;
        }
    }
}
