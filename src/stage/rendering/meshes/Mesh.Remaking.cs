using PM.Stage.Assets;

namespace PM.Stage.Rendering;

/// <summary>
/// A mesh that can be made again from what it was made of need not keep its channels once the graphics device has its own
/// copy: they are let go, and made again, as they were, the moment anything reads them. What a draw asks of every mesh in every
/// picture (how many vertices, how many of them are skinned, whether they are lightmapped, its bounds) is answered without them.
/// </summary>
public sealed partial class Mesh
{
    private Func<Mesh>? remake;
    private bool letGo;
    private int heldVertexCount;
    private bool heldLightmapUvs;
    private int heldWeightCount;

    /// <summary>False while the channels are let go, to be made again when next read.</summary>
    public bool HoldsChannels => !letGo;

    /// <summary>Whether each vertex has lightmap coordinates.</summary>
    public bool HasLightmapUvs => letGo ? heldLightmapUvs : VertexCount > 0 && lightmapUvs.Count == VertexCount;

    /// <summary>How many vertices carry bone weights, from the first.</summary>
    public int WeightCount => letGo ? heldWeightCount : weights.Count;

    /// <summary>
    /// Names what makes this mesh again, channel for channel, from data that does not change: a pure function, called on the
    /// thread that reads the mesh. Any change to the mesh forgets it, as the mesh is then no longer what it makes.
    /// </summary>
    public void MadeBy(Func<Mesh> maker)
    {
        Held(vertices);
        remake = maker;
    }

    /// <summary>
    /// Frees the channels when the mesh can be made again and has no blend shapes, which are laid over its channels as it
    /// plays. The graphics device calls it once it holds a copy, so that a mesh is not kept twice. Returns whether they were
    /// let go.
    /// </summary>
    public bool LetGoOfChannels()
    {
        if (letGo || remake is null || BlendShapes.Length > 0)
        {
            return letGo;
        }

        _ = Bounds;
        (heldVertexCount, heldLightmapUvs, heldWeightCount) = (vertices.Count, HasLightmapUvs, weights.Count);
        Free(vertices);
        Free(normals);
        Free(uvs);
        Free(lightmapUvs);
        Free(colors);
        Free(weights);
        subMeshes.ForEach(Free);
        letGo = true;
        return true;
    }

    private static void Free<T>(List<T> channel)
    {
        channel.Clear();
        channel.Capacity = 0;
    }

    /// <summary>
    /// The channel, after the channels have been made again if they were let go; the version stays, as they are the same. A
    /// mesh that cannot be made again as it was is logged, once, and left empty, as a damaged picture is left blank.
    /// </summary>
    private T Held<T>(T channel)
    {
        if (!letGo)
        {
            return channel;
        }

        letGo = false;
        Mesh? again = null;
        try
        {
            again = remake!();
        }
        catch (Exception damage) when (ContentDamage.Is(damage) || damage is UnauthorizedAccessException)
        {
            Log.Error($"The mesh \"{Name}\" could not be read again, and is left empty: {damage.Message}");
        }

        if (again is not null && (again.VertexCount != heldVertexCount || again.SubMeshCount != SubMeshCount))
        {
            Log.Error($"The mesh \"{Name}\" was read again with another shape, and is left empty.");
            again = null;
        }

        if (again is null)
        {
            remake = null;
            bounds = null;
            Version++;
            return channel;
        }

        vertices.AddRange(again.Vertices);
        normals.AddRange(again.Normals);
        uvs.AddRange(again.Uvs);
        lightmapUvs.AddRange(again.LightmapUvs);
        colors.AddRange(again.Colors);
        weights.AddRange(again.Weights);
        for (int i = 0; i < subMeshes.Count; i++)
        {
            subMeshes[i].AddRange(again.GetTriangles(i));
        }

        return channel;
    }

    /// <summary>Before a change: the channels are all there to change, and the mesh is no longer what its maker makes.</summary>
    private void Rewrite()
    {
        Held(vertices);
        remake = null;
    }
}
