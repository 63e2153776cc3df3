/*
 * Finds the renderers below the model's node and files each under one role, judged by its node's
 * name. Init does this in order: it lists the renderers, sorts them, picks out the heads by level,
 * hides the referee's flags and finds the head bone. The methods that swap hair, beards and
 * glasses depend on the result: they hang copies under _boneHead, append them to AllRenders and
 * take the layer from a renderer near its end, so the order of that array matters.
 */
using PM.App;
using PM.Stage;
using PM.Stage.Rendering;

namespace PM.Presentation;

/// <summary>The renderers of a player's model, sorted by their names into what they show.</summary>
public sealed partial class PlayerRenderers : Component
{
    private const string MenuBodyName = "menu_body";

    [Authored] public bool female;
    [Authored] public Renderer[] skins = [];
    [Authored] public Renderer[] heads = [];
    [Authored] public Renderer[] shoes = [];
    [Authored] public Renderer? hairs;
    [Authored] public Renderer? hairs_lod1;
    [Authored] public Renderer[] uniforms = [];
    [Authored] public Renderer[] gloves = [];
    [Authored] public Renderer[] hands = [];
    [Authored] public Renderer? beards;
    [Authored] public Renderer[] vests = [];
    [Authored] public Renderer? captainFlag;
    [Authored] public Renderer? refereeFlag;
    [Authored] public Renderer? refereeFlagClosed;
    [Authored] public Renderer[] teeth = [];
    [Authored] public Renderer? Glasses;
    [Authored] public Renderer[] christmasParts = [];
    [Authored] public SkinnedMeshRenderer? head_lod0;
    [Authored] public SkinnedMeshRenderer? head_lod3;
    [Authored] public SkinnedMeshRenderer? head_lod03;
    [Authored] public SkinnedMeshRenderer? female_head_lod0;
    [Authored] public SkinnedMeshRenderer? female_head_lod3;

    /// <summary>Every renderer of the model, hidden or not, but those of baked copies.</summary>
    [Authored] public Renderer[] AllRenders = [];

    [Authored] private Node? _boneHead;

    private enum Role
    {
        None,
        Christmas,
        Skin,
        Head,
        Shoe,
        Uniform,
        Glove,
        Vest,
        CaptainFlag,
        OpenFlag,
        ClosedFlag,
        Teeth,
        Hand,
    }

    public void Init()
    {
        List<Renderer> all = Node.GetAllInChildren<Renderer>(includeInactive: true);
        // Baked copies are left out of this array only; the sorting below still gets the full
        // list, so they can appear under a role.
        AllRenders = [.. all.Where(renderer => renderer.Get<MeshBaker>() is null)];
        Sort(all.ToLookup(renderer => RoleOf(renderer.Node.Name)));
        FindHeads();
        refereeFlag?.Node.Active = false;
        refereeFlagClosed?.Node.Active = false;
        _boneHead = Node.FindInChildren("Bip01 Head");
    }

    /// <summary>
    /// The first matching arm wins, so the order decides names that hold several words. A name with
    /// both "skin" and "hand" fails the skin test and ends as Hand, while one with "skin" and
    /// "head" is Skin. A "christmas" name that also holds "2023" is passed on to the arms for
    /// ordinary parts. "glasses_christmas" comes first because the next arm would otherwise claim
    /// it.
    /// </summary>
    private static Role RoleOf(string name) => name switch
    {
        "glasses_christmas" => Role.None,
        _ when name.Contains("christmas") && !name.Contains("2023") => Role.Christmas,
        _ when name.Contains("skin") && !name.Contains("hand") => Role.Skin,
        _ when name.Contains("head") => Role.Head,
        _ when name.Contains("shoe") => Role.Shoe,
        _ when name.Contains("uniform") || name is "female_referee" or MenuBodyName => Role.Uniform,
        _ when name.Contains("glove") => Role.Glove,
        _ when name.Contains("Substitute") => Role.Vest,
        _ when name.Contains("captain") => Role.CaptainFlag,
        "flag_stick" => Role.OpenFlag,
        "flag_stick_closed" => Role.ClosedFlag,
        _ when name.Contains("face_mask") => Role.None,
        _ when name.Contains("teeth") => Role.Teeth,
        _ when name.Contains("hand") => Role.Hand,
        _ => Role.None,
    };

    /// <summary>
    /// A role that nothing matched gives an empty array, which replaces what was authored.
    /// </summary>
    private void Sort(ILookup<Role, Renderer> byRole)
    {
        christmasParts = [.. byRole[Role.Christmas]];
        skins = [.. byRole[Role.Skin]];
        heads = [.. byRole[Role.Head]];
        shoes = [.. byRole[Role.Shoe]];
        uniforms = [.. byRole[Role.Uniform]];
        gloves = [.. byRole[Role.Glove]];
        vests = [.. byRole[Role.Vest]];
        teeth = [.. byRole[Role.Teeth]];
        hands = [.. byRole[Role.Hand]];
        // Single parts differ from the arrays: the last match wins, and the authored renderer
        // stays when there is none.
        captainFlag = byRole[Role.CaptainFlag].LastOrDefault() ?? captainFlag;
        refereeFlag = byRole[Role.OpenFlag].LastOrDefault() ?? refereeFlag;
        refereeFlagClosed = byRole[Role.ClosedFlag].LastOrDefault() ?? refereeFlagClosed;
    }

    private void FindHeads()
    {
        // Renaming has to come before the lookups below, which find this head only under its new
        // name. It reads heads, so Sort must have run.
        foreach (Renderer head in heads.Where(head => head.Node.Name == "player_female_head1"))
        {
            head.Node.Name = "player_female_head_lod0";
        }

        head_lod0 = Skinned("player_head_lod0") ?? head_lod0;
        head_lod3 = Skinned("player_head_lod3") ?? head_lod3;
        head_lod03 = Skinned("player_head_lod03") ?? head_lod03;
        female_head_lod0 = Skinned("player_female_head_lod0") ?? female_head_lod0;
        // A model without this head uses its level 0 one, so the line above must run first.
        female_head_lod3 = Skinned("player_female_head_lod3") ?? female_head_lod0;
    }

    private SkinnedMeshRenderer? Skinned(string name) => Node.FindInChildren(name)?.Get<SkinnedMeshRenderer>();
}
