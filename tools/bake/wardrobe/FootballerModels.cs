/*
 * Builds the models from outfits that are read beforehand. Run fills the lists squad and
 * characters, hands over to base.Run for the nodes of Generate, and last makes the prints as
 * textures, in parallel. Footballer gathers the bodies by level of detail, the shadow, the gloves,
 * the armband and the extras of the characters, while SquadHair holds a mesh for every squad
 * outfit and visible level.
 */
using Common;
using PM.Bake.Modelling;
using PM.Bake.Models;
using PM.Football;
using PM.Items;
using PM.Presentation;
using PM.Stage;
using PM.Stage.Rendering;

namespace PM.Bake.Wardrobe;

/// <summary>
/// Bakes the model "footballer" with every cut and every suit's extras hidden in it, under the names that
/// <see cref="PlayerAppearanceTool"/> goes by; the hair of the plain squads; the bare "skeleton"; and all prints.
/// </summary>
public sealed class FootballerModels : ModelGenerator
{
    private const string Printed = "footballer_print";
    private const string Painted = "footballer";

    /// <summary>The daily challenge's keeper is given no hair mesh, so his body comes with a cap.</summary>
    private const string NationalKeeper = "tessarine_mat0_suit";

    /// <summary>
    /// Its first outfit also supplies the extras of the default body, so it must not be empty.
    /// </summary>
    private List<Outfit> squad = [];
    private List<Outfit> characters = [];

    public override string[] Inputs => OutfitReader.Inputs;

    public override void Run(BakeContext bake)
    {
        var reader = new OutfitReader(bake);
        // The reader's properties parse their file whenever they are read, so the lists are kept.
        // They must be set before base.Run, because the nodes are built from them.
        squad = reader.Squad;
        characters = [.. reader.Keepers, .. reader.Suits];
        base.Run(bake);
        Parallel.ForEach([.. squad, .. characters], outfit =>
        {
            // Disposed at the end of the turn, so AddTexture has to be done with the print when it
            // returns.
            using var print = Printer.Print(outfit);
            bake.AddTexture(PlayerAppearanceTool.PrintPath(outfit.Name), print);
        });
    }

    protected override IEnumerable<ModelNode> Generate() =>
        [Footballer(), SquadHair(), new("skeleton") { Children = [SlotNamed(Bone.Root)] }];

    private static ModelNode Skinned(string name, Mesh mesh, string material, bool shown = false) =>
        new(name) { Mesh = mesh, Materials = [material], Bones = RestPose.BoneNames, Active = shown };

    /// <summary>
    /// Calls itself for the children of the bone, down to bones that are nobody's parent. Driven
    /// bones other than the root are called by their BoneName, the others by their name in
    /// Skeleton.
    /// </summary>
    private static ModelNode SlotNamed(Bone bone) =>
        new(bone != Bone.Root && (int)bone < Skeleton.DrivenBones ? $"{(BoneName)bone}" : Skeleton.Of(bone).Name)
        {
            Position = RestPose.LocalPosition(bone),
            Rotation = RestPose.LocalRotation(bone, System.Numerics.Quaternion.Identity),
            Children = [.. Skeleton.Bones.Where(child => child.Parent == bone).Select(child => SlotNamed(child.Bone))],
        };

    private ModelNode Footballer()
    {
        // Outfits whose names start with "team_" get a print but no mesh here. The meshes are
        // built in parallel, and AsOrdered keeps the nodes in the order of the outfits.
        IEnumerable<ModelNode> extras = characters
            .Where(outfit => !outfit.Name.StartsWith("team_", StringComparison.Ordinal))
            .AsParallel()
            .AsOrdered()
            .Select(outfit => Skinned(outfit.HairMesh, Outfitter.Extras(outfit, Detail.Finest).ToMesh(), Painted));
        Shape armband = Outfitter.Gear(new Piece("armband", Color.Rgb(0xFFE44D), Color.Rgb(0x262A36)));
        return new ModelNode("footballer")
        {
            Children =
            [
                RestPose.Nodes(),
                .. Detail.Visible.Select(Bodies),
                Skinned("shadow_mesh", new Body(Cut.Kit, Detail.Shadow).Whole().ToMesh(), Painted, shown: true),
                Skinned("mesh_glove", Body.Gloves(Color.White, Color.Rgb(0xFF7A1F)).ToMesh(), Painted),
                Skinned(SuitInfo.GetAncillaries(SuitInfo.captain), armband.ToMesh(), Painted),
                new ModelNode("wardrobe") { Children = [.. extras] },
            ],
        };
    }

    private ModelNode Bodies(Detail detail)
    {
        // Built once per cut and shared: the mesh of Cut.Kit serves both the uniform that is shown
        // from the start and the hidden renderer of that cut.
        Dictionary<Cut, Mesh> meshes = Cut.All.ToDictionary(cut => cut, cut => new Body(cut, detail).Whole().ToMesh());
        Outfit capped = squad[0] with { Hair = new Piece("buzz", Color.Rgb(0x2B2229)), Gear = [new Piece("cap", Color.White)] };
        return new ModelNode($"lod{detail.Level}")
        {
            Active = detail == Detail.Finest,
            Children =
            [
                Skinned($"player_uniform_lod{detail.Level}", meshes[Cut.Kit], Printed, shown: true),
                Skinned(
                    $"player_uniform_hair_lod{detail.Level}", Outfitter.Extras(squad[0], detail).ToMesh(), Painted, shown: true),
                .. Cut.All.Select(cut => Skinned(cut.RendererName, meshes[cut], Printed)),
                Skinned(
                    NationalKeeper, (new Body(Cut.Keeper, detail).Whole() + Outfitter.Extras(capped, detail)).ToMesh(), Printed),
            ],
        };
    }

    /// <summary>
    /// The nodes go outfit by outfit and, within one, level by level, in whatever order the
    /// parallel work ends.
    /// </summary>
    private ModelNode SquadHair() => new("squad")
    {
        Children =
        [
            RestPose.Nodes(),
            .. squad.AsParallel().AsOrdered().SelectMany(outfit => Detail.Visible.Select(detail =>
                Skinned(SquadLook.HairName(outfit.Name, detail.Level), Outfitter.Extras(outfit, detail).ToMesh(), Painted))),
        ],
    };
}
