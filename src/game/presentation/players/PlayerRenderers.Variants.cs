using PM.Stage;
using PM.Stage.Rendering;

namespace PM.Presentation;

public sealed partial class PlayerRenderers
{
    /// <summary>Templates whose children are the meshes to choose from.</summary>
    [Authored] public Node? hairProto;

    /// <inheritdoc cref="hairProto"/>
    [Authored] public Node? beardProto;

    /// <inheritdoc cref="hairProto"/>
    [Authored] public Node? glassesProto;

    private readonly Dictionary<string, Renderer> m_BeardCache = [];

    /// <summary>True when the model now wears new hair of that name.</summary>
    public bool checkHair(string MeshName)
    {
        if (MeshName == "hair_bald" || hairs?.Node.Name == MeshName || hairProto is null)
        {
            return false;
        }

        int? layer = LayerOf(fromEnd: 2);
        DestroyHair();
        foreach (Node proto in hairProto.Children.Where(child => child.Name == MeshName))
        {
            (MeshName.Contains("lod1") ? ref hairs_lod1 : ref hairs) = PutOn(proto, layer);
        }

        if (hairs_lod1 is not null)
        {
            hairs?.Node.Active = false;
        }

        return hairs is not null;
    }

    public void DestroyHair()
    {
        Discard(ref hairs);
        Discard(ref hairs_lod1);
    }

    /// <summary>
    /// True when the model now wears a new beard of that name. Beards that come off are kept for the next time.
    /// </summary>
    public bool CheckBeard(string meshName)
    {
        if (!HasMeshBeards.Contains(meshName) || beards?.Node.Name == meshName)
        {
            return false;
        }

        beards?.Node.Active = false;
        if (m_BeardCache.TryGetValue(meshName, out Renderer? kept))
        {
            beards = kept;
        }
        else if (beardProto is not null)
        {
            GrowBeard(beardProto.Children.FirstOrDefault(child => child.Name.Contains(meshName)));
        }
        else
        {
            return false;
        }

        beards?.Node.Active = true;
        return beards is not null;
    }

    /// <summary>The glasses that go with a texture. Those that the model already had come back hidden.</summary>
    public Renderer? CheckGlasses(string? textureName)
    {
        Glasses?.Node.Active = false;
        if (textureName is null || !GlassesConfig.TryGetValue(textureName, out string? name))
        {
            return null;
        }

        if (Glasses?.Node.Name != name && glassesProto is not null)
        {
            int? layer = LayerOf(fromEnd: 2);
            Discard(ref Glasses);
            foreach (Node proto in glassesProto.Children.Where(child => child.Name == name))
            {
                Glasses = PutOn(proto, layer);
            }
        }

        return Glasses;
    }

    /// <summary>Where there is simpler hair, level 1 shows it.</summary>
    internal void ShowHairOfLevel(int level)
    {
        if (hairs_lod1 is not null)
        {
            hairs?.Node.Active = level != 1;
            hairs_lod1.Node.Active = level == 1;
        }
    }

    private void GrowBeard(Node? proto)
    {
        int? layer = LayerOf(fromEnd: 1);
        Forget(beards);
        beards = proto is null ? null : PutOn(proto, layer);
        if (beards is not null)
        {
            m_BeardCache[beards.Node.Name] = beards;
        }
    }

    private int? LayerOf(int fromEnd) => AllRenders.Length >= fromEnd ? AllRenders[^fromEnd].Node.Layer : null;

    private Renderer PutOn(Node proto, int? layer)
    {
        Node copy = proto.Instantiate(_boneHead);
        copy.Name = proto.Name;
        copy.Layer = layer ?? copy.Layer;
        AllRenders = [.. AllRenders, copy.Require<Renderer>()];
        return AllRenders[^1];
    }

    private void Forget(Renderer? part) => AllRenders = [.. AllRenders.Where(renderer => renderer != part)];

    private void Discard(ref Renderer? part)
    {
        Forget(part);
        part?.Node.Active = false;
        part?.Node.Destroy();
        part = null;
    }
}
