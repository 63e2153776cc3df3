/*
 * Checks what CanvasForesight finds out about a node tree ahead of its drawing. ListOf gives a
 * DrawList whose batches stand for the distinct texture and material pairs, or for the renderers
 * of placed templates, while PrepareShown makes the visible pictures ready on the graphics device.
 * Each test builds a small tree inside TestStage.Run and compares batches or the device's notes.
 * ForeseeInJournal writes into Probe.Journal, where lifecycle callbacks land too, so foreseeing
 * and waking can be compared in order.
 */
using PM.Stage.Canvas;
using PM.Stage.Rendering;
using PM.TestSupport;

namespace PM.Stage.Tests;

public sealed class CanvasForesightTests
{
    [Fact]
    public void Each_texture_and_material_of_a_tree_is_listed_once_hidden_parts_and_plain_colours_included() => TestStage.Run(_ =>
    {
        var atlas = new Texture(4, 4) { Name = "atlas" };
        var picture = new Texture(3, 5) { Name = "picture" };
        var glow = new Material("Pm/Overlay") { Blend = BlendMode.Additive };
        Node canvas = TestCanvas.Create();
        // Two separate Sprite objects over one atlas must give a single entry, so the merging goes
        // by texture and not by sprite.
        canvas.Box("10 10", new Image { Sprite = new Sprite(atlas) });
        canvas.Box("10 10", new Image { Sprite = new Sprite(atlas) });
        // The same atlas with its own material is a second entry, because the pair of texture and
        // material counts.
        canvas.Box("10 10", new Image { Sprite = new Sprite(atlas), Material = glow });
        Node hidden = canvas.Box("10 10");
        hidden.Active = false;
        hidden.Box("10 10", new TextureImage { Texture = picture });
        canvas.Box("10 10", new Image());
        canvas.Box("10 10", new Image());
        canvas.Box("10 10", new Label());

        DrawList list = CanvasForesight.ListOf(canvas)!;

        // A plain colour draws with no texture; a label's texture is not known before it is built.
        Assert.Equal(
            [("atlas", null), ("atlas", glow), ("picture", null), (null, null)],
            list.Batches.ToArray().Select(batch => (batch.State.Texture?.Name, batch.State.Material)));
    });

    [Fact]
    public void A_scenes_pictures_are_foreseen_from_its_template_before_its_copy_wakes() => TestStage.Run(stage =>
    {
        var picture = new Texture(3, 5) { Name = "picture" };
        Scenes.Source = path =>
        {
            Node template = Node.CreateTemplate(path);
            var canvas = new Node("Canvas", template);
            canvas.Add(new UiCanvas { ReferenceResolution = Screen.Size });
            // The node is named after its place string, which is why the wake is journalled as "10
            // 10.wake".
            canvas.Box("10 10", new TextureImage { Texture = picture }).Add<Probe>();
            return template;
        };
        Graphics.Device = new NotingDevice { Foreseen = ForeseeInJournal };

        Scenes.Load("menu");
        // The first step reads the template and foresees its picture; the copy is placed and woken
        // in the second. Drain empties the journal, so the exact match below also proves that
        // nothing woke yet.
        stage.Step();
        Assert.Equal("foresee:picture", Probe.Drain());
        stage.Step();

        Assert.StartsWith("10 10.wake", Probe.Drain());
    });

    [Fact]
    public void The_models_of_templates_that_a_component_places_are_listed_hidden_parts_included() => TestStage.Run(_ =>
    {
        Node model = Node.CreateTemplate("model");
        MeshRenderer body = new Node("body", model).Add(new MeshRenderer { Mesh = new Mesh() });
        var hair = new Node("hair", model) { Active = false };
        MeshRenderer hairRenderer = hair.Add(new MeshRenderer { Mesh = new Mesh() });
        Node canvas = TestCanvas.Create();
        // Both the placing page and the hair are inactive, so hiding on either side of the
        // template reference is covered.
        var placing = new Node("page", canvas) { Active = false };
        placing.Add(new Placer { Template = model });

        DrawList list = CanvasForesight.ListOf(canvas)!;

        // The batches carry the template's own renderers, in tree order, and not those of a copy.
        Assert.Equal([body, hairRenderer], list.Batches.ToArray().Select(batch => batch.Renderer));
    });

    [Fact]
    public void Only_the_pictures_that_a_tree_shows_are_made_ready_ahead() => TestStage.Run(_ =>
    {
        Node canvas = TestCanvas.Create();
        canvas.Box("10 10", new Image { Sprite = new Sprite(new Texture(4, 4) { Name = "shown" }) });
        // A disabled component and an inactive parent are two different ways of not being shown,
        // and both must keep a picture out.
        canvas.Box("10 10", new Image { Sprite = new Sprite(new Texture(4, 4) { Name = "disabled" }), Enabled = false });
        Node hidden = canvas.Box("10 10");
        hidden.Active = false;
        hidden.Box("10 10", new TextureImage { Texture = new Texture(3, 5) { Name = "hidden" } });
        var device = new NotingDevice { Foreseen = ForeseeInJournal };
        Graphics.Device = device;

        CanvasForesight.PrepareShown(canvas);

        Assert.Equal(["shown"], device.Prepared);
    });

    [Fact]
    public void A_tree_of_nothing_known_ahead_gives_no_list() => TestStage.Run(_ =>
    {
        Node canvas = TestCanvas.Create();
        canvas.Box("10 10", new Label());
        Assert.Null(CanvasForesight.ListOf(canvas));
    });

    /// <summary>
    /// Draws nothing itself and only names its template, so ListOf can reach the model solely
    /// through IPlacesTemplates.
    /// </summary>
    private sealed class Placer : Component, IPlacesTemplates
    {
        public Node Template { get; init; } = null!;

        public IEnumerable<Node> TemplatesPlaced => [Template];
    }

    /// <summary>
    /// A batch without a texture is noted as "foresee:" with nothing after the colon, since a null
    /// name is written as empty text.
    /// </summary>
    private static void ForeseeInJournal(DrawList list) =>
        Probe.Journal.AddRange(list.Batches.ToArray().Select(batch => $"foresee:{batch.State.Texture?.Name}"));
}
