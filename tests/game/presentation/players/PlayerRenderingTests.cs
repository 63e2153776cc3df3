/*
 * Tests how a player model's renderers are sorted into sets, swapped on the head, chosen by
 * distance, given shadows, baked and faded. Tests that build loose nodes run in TestStage.Run and
 * mostly make them with Parts, while those that spawn a catalogue model go through Run. Parts
 * gives a node named children with a renderer each, and Names reads the names back, so most
 * expectations are lists of names in child order. StadiumName and SharedMesh are static state that
 * the tests write or read through the class.
 */
using System.Numerics;
using PM.Items;
using PM.Presentation;
using PM.Stage;
using PM.Stage.Rendering;
using PM.TestSupport;
using static PM.Game.Tests.Catalogue;

namespace PM.Game.Tests;

public sealed class PlayerRenderingTests
{
    /// <summary>
    /// A name that fits several rules lands in one set: "uniform_skin" counts as skin and not as
    /// uniform, "glove_hand" as glove and not as hand. "face_mask_hand" is kept out of the hands as
    /// well, and "glove_christmas2023" out of the Christmas parts.
    /// </summary>
    [Fact]
    public void RenderersAreSortedByTheFirstRuleThatFitsTheirName() => TestStage.Run(_ =>
    {
        Node model =
            Parts(new Node("model"), "uniform_skin", "glove_hand", "face_mask_hand", "glove_christmas2023", "flag_stick");

        PlayerRenderers sets = PlayerAppearanceTool.GetPlayerRenders(model);

        Assert.Equal(["uniform_skin"], Names(sets.skins));
        Assert.Equal(["glove_hand", "glove_christmas2023"], Names(sets.gloves));
        Assert.Empty(sets.uniforms.Concat(sets.hands).Concat(sets.christmasParts));
        // The flag is found and kept in its own field, but its node is switched off by the
        // sorting.
        Assert.False(sets.refereeFlag!.Node.Active);
    });

    [Fact]
    public void HairBeardsAndGlassesAreSwappedOnTheHead() => TestStage.Run(_ =>
    {
        PlayerRenderers sets = PlayerAppearanceTool.GetPlayerRenders(new Node("Bip01 Head"));
        // One template serves as prototype for all three kinds, so each check has to pick its part
        // by name from a mixed list.
        sets.hairProto = sets.beardProto = sets.glassesProto = Parts(
            Node.CreateTemplate("all"), "hair_a", "hair_b", "Beard21", "Beard22", "glasses");

        // The swaps run while the assertion walks the lazy sequence, so the next line sees their
        // outcome. The second "hair_b" gives false because it is already worn, and "hair_bald"
        // gives false because no such part exists; both leave "hair_b" on.
        Assert.Equal([true, true, false, false], new[] { "hair_a", "hair_b", "hair_b", "hair_bald" }.Select(sets.checkHair));
        Assert.Equal(["hair_b"], Names(sets.AllRenders));
        Assert.Equal([true, true, true, false], new[] { "Beard21", "Beard22", "Beard21", "Beard99" }.Select(sets.CheckBeard));
        // "glasses_red" is served by the part named "glasses", so the names need not be equal.
        // After the unknown "monocle" no glasses are left on the head, whereas an unknown beard or
        // hair leaves the worn one in place.
        Assert.NotNull(sets.CheckGlasses("glasses_red"));
        Assert.Null(sets.CheckGlasses("monocle"));
        Assert.Equal(["hair_b", "Beard21"], Names(sets.Node.GetAllInChildren<Renderer>()));
    });

    /// <summary>
    /// Outside a match a matching glove hides the hand, but a wrist band leaves the hand and shows
    /// no glove. In a match the plain glove gives way to the hand, and the Christmas glove is shown
    /// together with it. The expected names are split at spaces and must follow the order of the
    /// model's children.
    /// </summary>
    [Theory]
    [InlineData("leather", false, "glove")]
    [InlineData("leather", true, "hand")]
    [InlineData("wrist_band_red", false, "hand")]
    [InlineData("red_christmas2023", false, "glove_christmas2023")]
    [InlineData("red_christmas2023", true, "hand glove_christmas2023")]
    public void GlovesTakeThePlaceOfHandsOutsideAMatch(string glove, bool inMatch, string shown) => TestStage.Run(_ =>
    {
        Node model = Parts(new Node("model"), "hand", "glove", "glove_christmas2023");
        PlayerRenderers sets = PlayerAppearanceTool.GetPlayerRenders(model);

        PlayerAppearanceTool._ChangeGlove(sets.hands, sets.gloves, glove, null, inMatch);

        Assert.Equal(shown.Split(' '), Names(model.GetAllInChildren<Renderer>()));
    });

    [Fact]
    public void DetailFollowsTheDistanceFromTheCamera() => Run(game =>
    {
        Node player = Spawn("players/playerSkin");
        var chooser = player.Add(new PlayerLODController { isDebug = true, debugQualityIdx = 0, distOffsetSwitch = false });
        Camera.Main!.FieldOfView = 15;
        (int, bool, string)[] cases = [(5, false, "lod0"), (12, false, "lod1"), (30, false, "lod2"), (5, true, "lod2")];
        // The same player is moved from case to case, so each one also tests the change from the
        // level before. The last case stands as near as the first and differs just in ForceLOD3,
        // which gives "lod2" instead of "lod0".
        foreach (var (distance, forced, shown) in cases)
        {
            player.Position = Vector3.Forward * distance;
            chooser.ForceLOD3 = forced;
            // The chooser works as the stage runs, so time must pass before the level is read.
            game.Stage.WaitSeconds(0.25f);
            // Single throws unless exactly one level is active, so two levels shown at once fail
            // here too.
            Assert.Equal(shown, player.Require<PlayerLODMatch>().GetGameObjects().Single(level => level!.Active)!.Name);
        }
    });

    [Fact]
    public void ACutsceneModelPutsBackAPartThatATimelineSwitchedOn() => TestStage.Run(stage =>
    {
        Node model = Parts(new Node("model"), "player_head_lod0", "uniform_lod0", "uniform_lod2");
        model.Add(new PlayerLODTimeline { ManualLod = true, ManualLodLevel = 2 });
        stage.Step();

        // Plays the part of a timeline that switches on a level other than the manual one; the
        // steps after it must undo this. The head has no part for level 2, and its "lod0" part
        // stays hidden all the same.
        model.Child("uniform_lod0").Active = true;
        stage.Step(2);

        Assert.Equal(["uniform_lod2"], Names(model.GetAllInChildren<Renderer>()));
    });

    [Fact]
    public void ShadowsAreAppendedOnceAndFollowTheStadium() => Run(game =>
    {
        CastPlaneShadow.StadiumName = "Scenes/stadiums/valley_tolvar";
        Node model = Parts(new Node("model"), "body", "hair_top", "light");
        model.Add<CastPlaneShadow>();
        // Adding the component a second time must not append a second shadow: "body" ends with 2
        // materials, its own and the shadow, while "hair_top" and "light" keep 1.
        model.Add<CastPlaneShadow>();
        Node player = Spawn("players/footballer");
        var copier = player.Add(new CastPlaneShadowFixed { targetRenderer = player.GetInChildren<SkinnedMeshRenderer>()! });
        game.Stage.Step();
        copier.SetupShadowDirectionForCelebration();

        Assert.Equal([2, 1, 1], model.GetAllInChildren<Renderer>().Select(part => part.Materials.Length));
        // The first renderer is "body", whose second material is the shadow. Its falloff of 1
        // belongs to the stadium named above; an unknown stadium gets 0.1.
        Assert.Equal(1, model.GetInChildren<Renderer>()!.Materials[1]!.GetFloat("_ShadowFalloff"));
        Assert.Equal(0.1f, CastPlaneShadow.GetShadowInfoFromStadium("elsewhere").VFallOff);
        Renderer copy = player.Child("shadow").Require<Renderer>();
        // The light direction is read from the copy's overrides, not from its material.
        Assert.Equal(new Vector4(0.6027f, 0.7548f, 0.2588f, 0), copy.Overrides!.GetVector("_LightDir1"));
        Assert.Equal("Pm/PlaneShadow", copy.Material!.ShaderPath);
    });

    [Fact]
    public void BakersOfOneTagShareTheSuppliersMesh() => TestStage.Run(_ =>
    {
        var mesh = new Mesh { Vertices = [Vector3.Zero], BlendShapes = [new("up", [Vector3.Up])] };
        // Tag and role are set on the template before it is instantiated, so the clone has them
        // from the start. The clones have separate sources that use the same mesh.
        SharedMeshBaker Baker(string tag, bool supplies)
        {
            Node figure = Node.CreateTemplate("figure");
            figure.Add<MeshRenderer>();
            var source = new Node("source", figure).Add(new SkinnedMeshRenderer { Mesh = mesh });
            figure.Add(new SharedMeshBaker { bakeSource = source, SharedTag = tag, isSupplier = supplies });
            return figure.Instantiate().Require<SharedMeshBaker>();
        }

        var (supplier, follower, loner) = (Baker("fans", true), Baker("fans", false), Baker("", false));
        // Bends the supplier's source alone. A weight of 50 out of 100 moves the vertex half of
        // the shape's way, to 0.5, and the loner, baking from its own source, stays at 0.
        supplier.bakeSource.SetBlendShapeWeight(0, 50);
        Array.ForEach([supplier, follower, loner], baker => baker.Bake());

        Assert.Equal(0.5f, Assert.Single(SharedMeshBaker.SharedMesh).Value.Vertices[0].Y);
        Assert.Equal(0, loner.Require<MeshRenderer>().Mesh!.Vertices[0].Y);
    });

    [Fact]
    public void AFadeMarksNoTwoCornersOfATriangleAndLeavesThePaintAsItWas() => Run(_ =>
    {
        Node player = Spawn("players/footballer");
        SkinnedMeshRenderer hair = player.GetAllInChildren<SkinnedMeshRenderer>()[1];
        // A copy is needed, because the fade changes the colours of this very mesh.
        Color32[] paint = hair.Mesh!.Colors.ToArray();
        var fade = new VertexFadeEffect();

        fade.Start(player, reverse: true);
        fade.UpdateTransition(0.25f);

        Assert.Equal(-0.5f, hair.Material!.GetFloat("_VertexAlphaOffset"));
        // An alpha sum of at most 1 means that no triangle has two marked corners; a maximum of
        // exactly 1 shows that some corner was marked at all.
        Assert.Equal(1, hair.Mesh.Triangles.ToArray().Chunk(3).Max(corners => corners.Sum(corner => hair.Mesh.Colors[corner].A)));
        fade.End();
        Assert.Equal(paint, hair.Mesh.Colors.ToArray());
        Assert.Equal(1, hair.Material.GetFloat("_VertexAlphaOffset"));
    });

    private static Node Parts(Node model, params string[] names)
    {
        // Every part gets a material of its own, so a change to one part's material does not show
        // on another.
        Array.ForEach(names, name => new Node(name, model).Add(new MeshRenderer { Material = new Material() }));
        return model;
    }

    private static IEnumerable<string> Names(IEnumerable<Renderer> renderers) => renderers.Select(renderer => renderer.Node.Name);
}
