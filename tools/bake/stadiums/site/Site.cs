using System.Numerics;
using PM.Bake.Modelling;
using PM.Bake.Models;
using PM.Stage;

namespace PM.Bake.Stadiums;

/// <summary>Collects all that stands in one stadium, sorted by how it is drawn and by what the game shows and hides.</summary>
internal sealed class Site(int seed)
{
    public const string SceneryMaterial = "stadium/scenery";
    public const string SignMaterial = "stadium/signs";
    public const string PeopleMaterial = "stadium/people";
    public const string ShadowMaterial = "stadium/shadow";

    private const float LayerGap = 0.01f;

    private readonly Layer scenery = new(SceneryMaterial);
    private readonly Layer tall = new(SceneryMaterial, cellSize: 14);
    private readonly Layer people = new(PeopleMaterial);
    private readonly Layer signs = new(SignMaterial, cellSize: 60);
    private readonly List<Shape> ground = [];

    public Dice Dice { get; } = new(seed);

    public LightmapPainter Lightmap { get; } = new();

    /// <summary>What the sun's light becomes in full shadow on open ground; by default as the scene's light has it.</summary>
    public Color? Shadow { get; set; }

    /// <summary>What throws shadows and hides the sky, in the world.</summary>
    public List<Shape> Casters { get; } = [];

    public Layer Netting { get; } = new("stadium/fence", cellSize: 60);

    /// <summary>Halos and beams, which only ever brighten.</summary>
    public Layer Lights { get; } = new("stadium/lights", cellSize: 60);

    /// <summary>Further roots of the scene, such as what moves by itself.</summary>
    public List<ModelNode> Roots { get; } = [];

    /// <summary>Further children of the field.</summary>
    public List<ModelNode> Fittings { get; } = [];

    /// <summary>
    /// The ground's layers, the top one at height 0 and first, so that it hides the others before they are shaded.
    /// </summary>
    public Shape Ground => Shape.Join(Enumerable.Reverse(ground).Select((layer, depth) => layer.Raised(-depth * LayerGap)));

    /// <summary>Lays level ground over what has been laid before.</summary>
    public void Lay(Shape layer) => ground.Add(layer);

    public void Add(Shape piece, bool castsShadow = true) => AddMoving(piece.Still(), castsShadow);

    /// <summary>Adds a piece all of whose parts have been given their sway.</summary>
    public void AddMoving(Shape piece, bool castsShadow = true)
    {
        (CanBlockCamera(piece) ? tall : scenery).Add(piece);
        if (castsShadow)
        {
            Casters.Add(piece);
        }
    }

    public void AddPeople(Shape figures) => people.Add(figures);

    /// <summary>Adds panes from <see cref="Signs"/>.</summary>
    public void AddSign(Shape pane) => signs.Add(pane);

    public List<ModelNode> ToNodes() =>
    [
        scenery.ToNode("scenery"),
        tall.ToNode("tall"),
        tall.ToBoxes("tall_boxes", "tall"),
        signs.ToNode("signs"),
        Netting.ToNode("netting"),
        Lights.ToNode("lights"),
        people.ToNode("crowd", group => new ModelNode(group.Name)
        {
            Children = { new ModelNode("crowdman") { Mesh = group.Mesh, Materials = group.Materials } },
        }),
        .. Roots,
    ];

    /// <summary>
    /// The match camera stands outside the pitch for corners and throw-ins, but never behind the attacked goal.
    /// </summary>
    private static bool CanBlockCamera(Shape piece)
    {
        var (min, max) = (piece.Min, piece.Max);
        Vector3 middle = (min + max) / 2;
        return max.Y > 5.5f && Vector3.Distance(min, max) < 60 && MathF.Abs(middle.Z) is > 41 and < 80
            && middle.X is > -70 and < 85;
    }
}
