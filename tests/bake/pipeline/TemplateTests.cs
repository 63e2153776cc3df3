/*
 * Templates written as YAML are baked and loaded back through the asset store, and the resulting
 * nodes are compared with what the YAML asked for. Each test gets a project from TestProject.Run,
 * writes content with With or Furnish, and bakes before it loads, since baking is what points the
 * store at the bundles. Furnish supplies the style, template, text and sprite that several tests
 * refer to by name. The Mistakes table drives the opposite case: bakes that must fail with one
 * error at a known file and line.
 */
using System.Numerics;
using PM.Stage;
using PM.Stage.Assets;
using PM.Stage.Rendering;
using PM.TestSupport;

namespace PM.Bake.Tests;

public class TemplateTests
{
    /// <summary>
    /// A use that sets no parameters gets these defaults, such as speed 2. The condition on /Badge
    /// leaves that child out while badge is false, and target: Label is looked up among the node's
    /// own children.
    /// </summary>
    private const string Widget = """
        params: {speed: 2, tint: $gold, badge: false, day: ~}
        Gadget: {speed: $speed, tint: $tint, target: Label, day: $day}
        /Label: {layer: UI}
        /Shadow:
        /Badge: {if: $badge}
        """;

    private static readonly (string Yaml, int Line, string Problem)[] Mistakes =
    [
        ("/A:\n  Gadgit:", 2, "Unknown component \"Gadgit\""),
        ("Gadget:\n  speed: 1\n  sped: 2", 3, "no member \"sped\""),
        ("Gadget:\n  speed: fast", 2, "Expected a number"),
        ("Gadget:\n  day: Someday", 2, "is no DayOfWeek"),
        ("Gadget:\n  tint: golden", 2, "is no colour"),
        ("\nposition: [1, 2]", 2, "Expected 3 numbers"),
        ("Gadget:\n  target: Nobody", 2, "no node \"Nobody\""),
        ("Gadget:\n  others: [A]\n/A:", 2, "no node \"A\" with a Gadget"),
        ("Gadget:\n  target: X\n/A: {/X: ~}\n/B: {/X: ~}", 2, "could mean"),
        ("/A:\n/B:\n  Leash:", 3, "Leash.Dog is not set"),
        ("Gadget:\n  icon: kit/moon", 2, "no sprite \"kit/moon\""),
        ("Gadget:\n  sound: bang", 2, "no AudioClip"),
        ("Gadget:\n  caption: GOODBYE", 2, "no text \"GOODBYE\""),
        ("MeshRenderer:\n  material: velvet", 2, "no Material \"velvet\""),
        ("\nmodel: teapot", 2, "no model"),
        ("\nuse: nothing", 2, "no template"),
        ("\nuse: broken", 2, "uses itself"),
        ("use: widget\nsped: 3", 2, "no parameter"),
        ("use: widget\n\nspeed: slow", 3, "Expected a number"),
        ("use: widget\n/Label/Deep/Down:", 2, "no child \"Label/Deep\""),
        ("\npositon: 1", 2, "no node property"),
        ("\nscale: $(2 * size)", 2, "Unknown name"),
        ("/A:\n/A:", 2, "given twice"),
        ("/A:\n  tag: a\n   scale: 2", 3, ""),
    ];

    [Fact]
    public void EveryKindOfMemberIsSetAndSurvivesCloning() => TestProject.Run(project =>
    {
        // Speed 9 comes from the brisk style, while that style's Monday gives way to the friday
        // written beside it. A lone number can stand for a whole value: 3 in points becomes (3,
        // 3), and Gadget: 4 sets Speed.
        Furnish(project).With("materials/all.yaml", "paint: {color: $gold}").With("templates/ui/Thing.yaml", """
            components: [Leash]
            Gadget:
              style: brisk
              day: friday
              tint: [$gold, 0.5]
              area: [1, 2, 3, 4]
              points: [[1, 2], 3]
              ramp: [[0, 0], [1, 10]]
              mask: [UI]
              parts: [{weight: 7, anchor: Dog/Tail}]
              target: widget.prefab
              icon: kit/star
              caption: HELLO
            /Dog:
              active: false
              rotation: [0, 90, 0]
              MeshRenderer: {materials: [paint, {color: red}]}
              /Tail: {Gadget: 4}
            """).Bake();
        TestStage.Start();

        Node template = AssetStore.Load<Node>("Assets/GameData/UI/Thing.prefab")!;
        Node thing = template.Instantiate();
        Gadget gadget = thing.Require<Gadget>();
        Assert.False(template.ActiveInHierarchy);
        Assert.Equal((9f, DayOfWeek.Friday, new Rect(1, 2, 3, 4)), (gadget.Speed, gadget.Day, gadget.Area));
        Assert.Equal(Color.Rgb(0xffc531).WithAlpha(0.5f), gadget.Tint);
        Assert.Equal([new Vector2(1, 2), new Vector2(3, 3)], gadget.Points);
        Assert.Equal((10f, LayerMask.Of("UI"), "star"), (gadget.Ramp!.Evaluate(1), gadget.Mask, gadget.Icon!.Name));
        // The anchor must be the clone's own Tail: a reference still leading to the template's
        // node would fail here.
        Assert.Equal((7, thing.Child("Dog/Tail")), (gadget.Parts[0].Weight, gadget.Parts[0].Anchor));
        // A target named as a prefab is another asset, so cloning leaves it pointing at the shared
        // template.
        Assert.Same(project.Template("widget"), gadget.Target);
        Assert.Equal(4, thing.Child("Dog/Tail").Require<Gadget>().Speed);

        Node dog = thing.Require<Leash>().Dog;
        Material?[] materials = dog.Require<MeshRenderer>().Materials;
        Assert.Equal((thing, false), (dog.Parent, dog.Active));
        // A quarter turn about Y brings Forward onto +X, but only within floating-point rounding.
        Near.Equal(Vector3.UnitX, dog.Forward);
        Assert.Same(AssetStore.Load<Material>(AssetPaths.Material("paint")), materials[0]);
        Assert.Equal(Color.Red, materials[1]!.Color);
    });

    [Fact]
    public void UsedTemplatesTakeParametersOverridesAndChildren() => TestProject.Run(project =>
    {
        // In the formula i counts from 0 while n in the name counts from 1: Cell1 gets 10 - (0 +
        // 1) * 2 = 8, then come 6 and 4. CellLast sets no speed and keeps the widget's default of
        // 2.
        Furnish(project).With("templates/row.yaml", """
            Gadget: {others: Cell*}
            /Cell$n:
              repeat: 3
              use: widget
              speed: $(10 - (i + 1) * 2)
            /Cell$(item.name):
              repeat: [{name: Last, hue: blue}]
              use: widget
              badge: true
              without: Shadow
              Gadget: {tint: $(item.hue), target: Extra}
              /Label: {tag: $$5}
              /Label/Extra:
            """).Bake();

        List<Gadget> cells = project.Template("row").Require<Gadget>().Others;
        Assert.Equal(["Cell1", "Cell2", "Cell3", "CellLast"], cells.Select(cell => cell.Node.Name));
        Assert.Equal([8, 6, 4, 2], cells.Select(cell => cell.Speed));
        // Each use resolves target: Label inside its own copy, although every cell has a child of
        // that name.
        Assert.Same(cells[1].Node.Child("Label"), cells[1].Target);
        Assert.Equal(["Label", "Shadow"], cells[0].Node.Children.Select(child => child.Name));

        // Gadget under a use changes the component the widget brought along; a second one beside
        // it would break Single.
        Gadget last = Assert.Single(cells[3].Node.GetAll<Gadget>());
        Assert.Equal(["Label", "Badge"], last.Node.Children.Select(child => child.Name));
        // The doubled dollar escapes one, giving the tag "$5" on Label. Extra sets no layer
        // itself, so its UI layer comes from its parent Label.
        Assert.Equal((Color.Blue, "$5", Layers.Ui), (last.Tint, last.Target!.Parent!.Tag, last.Target.Layer));
    });

    [Fact]
    public void AReferenceMeansTheNearestFitBelowItsNodeAndThenBelowEachAncestor() => TestProject.Run(project =>
    {
        // Two nodes are called Finger, and the one below Hand wins over the one below Leg. Bone is
        // not below Hand or Arm, so the search climbs to Body before it finds a fit.
        project.With("templates/tree.yaml", """
            /Body:
              /Arm:
                /Hand:
                  Gadget: {target: Finger, others: [Bone]}
                  /Finger:
              /Bone: {Gadget: 1}
            /Leg:
              /Finger:
            """).Bake();

        Node tree = project.Template("tree");
        Gadget gadget = tree.Child("Body/Arm/Hand").Require<Gadget>();
        Assert.Same(tree.Child("Body/Arm/Hand/Finger"), gadget.Target);
        Assert.Same(tree.Child("Body/Bone"), Assert.Single(gadget.Others).Node);
    });

    [Fact]
    public void ScenesAndDataAssetsLoadByTheirPaths() => TestProject.Run(project =>
    {
        project.With("templates/scenes/ui/Start.yaml", "/Camera:\n/Menu: {Gadget: {target: Camera}}")
            .With("data/Font/Heavy.yaml", "type: GadgetPart\nweight: 900")
            .Bake();
        Scenario play = TestStage.Start();

        Scenes.Load("Scenes/UI/Start");
        play.Step(2);

        // The gadget sits on Menu and its target is another root, so references in a scene reach
        // across its roots.
        Assert.Same(Scenes.Active.Roots[0], Scenes.Find<Gadget>()!.Target);
        Assert.Equal(900, AssetStore.Load<GadgetPart>("Assets/GameData/Font/Heavy.asset")!.Weight);
    });

    [Fact]
    public void MistakesAreReportedWithFileAndLine() => TestProject.Run(project =>
    {
        Furnish(project);
        Assert.All(Mistakes, mistake =>
        {
            // The same project is baked again for each mistake, with broken.yaml overwritten.
            // Single also demands that one mistake raises no follow-up errors and that the
            // furnished files raise none.
            ContentException error = Assert.Single(project.With("templates/broken.yaml", mistake.Yaml).TryBake().Errors);
            Assert.Equal(("content/templates/broken.yaml", mistake.Line), (error.File, error.Line));
            Assert.Contains(mistake.Problem, error.Problem);
        });
    });

    /// <summary>
    /// The text table starts with a byte order mark: were it read as part of the first key,
    /// caption: HELLO would find no text.
    /// </summary>
    private static TestProject Furnish(TestProject project) => project
        .With("styles/names.yaml", "gold: ffc531\nbrisk: {speed: 9, day: Monday}")
        .With("templates/widget.yaml", Widget)
        .With("tables/ui_string.csv", "\uFEFFHELLO,Hello")
        .With("sprites/kit/star.svg", TestProject.Svg(8, 8, "red"));
}
