using System.Numerics;
using PM.Bake.Modelling;
using PM.Bake.Models;
using PM.Bake.Pictures;
using PM.Stage.Rendering;
using SkiaSharp;

namespace PM.Bake.Stadiums;

/// <summary>
/// Makes the model "stadiums/NAME", the texture "stadiums/NAME_light" of one stadium's patches and pools of light, and its
/// baked lighting scenario "NAME". Its materials are "NAME/ground" and "NAME/lines". See docs/content/stadiums.md.
/// </summary>
internal abstract class StadiumGenerator(string name) : ModelGenerator
{
    public override string Name => "stadium_" + name;

    public override string[] Inputs =>
    [
        $"tools/bake/stadiums/{name}", "tools/bake/stadiums/site", "tools/bake/stadiums/pieces", "tools/bake/stadiums/light",
        "tools/bake/modelling",
    ];

    protected Site Site { get; } = new(name.Sum(letter => letter));

    protected Dice Dice => Site.Dice;

    /// <summary>The names by which level set-up knows the field and its surface.</summary>
    protected virtual (string Field, string Surface) NodeNames => ("field", "caoping");

    protected virtual string GroundMaterial => $"{name}/ground";

    /// <summary>The colours of boards, flags and seats.</summary>
    protected abstract Livery Livery { get; }

    private Dictionary<string, byte[]> scenario = [];

    public override void Run(BakeContext bake)
    {
        base.Run(bake);
        using SKBitmap stains = Site.Lightmap.Paint();
        bake.AddTexture($"stadiums/{name}_light", Pixels.Of(stains).ToTexture(TextureFilter.Linear, repeats: false));
        foreach (var (path, bytes) in scenario)
        {
            bake.Add(path, bytes);
        }
    }

    protected abstract void Build();

    /// <summary>Coloured areas that belong to a pitch and come and go with its lines.</summary>
    protected virtual Shape PaintOf(Pitch pitch) => Shape.Empty;

    /// <summary>The lines, and all else, of the two small courts.</summary>
    protected virtual List<ModelNode> BuildSmallCourts() =>
        SmallCourts.Build(Livery, Dice, Ornament, (court, at) => Marked(court, Pitch.Small, at));

    /// <summary>Something typical of the place, to stand around the small courts.</summary>
    protected abstract Shape Ornament();

    protected virtual Pitch MainPitch => Pitch.Full;

    protected override IEnumerable<ModelNode> Generate()
    {
        Build();
        var field = new ModelNode(NodeNames.Field)
        {
            Children =
            [
                Layer.NodeOf(NodeNames.Surface, Site.Ground, GroundMaterial),
                Marked("lines_002", MainPitch, default),
                Layer.NodeOf("corner_flags", MainPitch.CornerFlags(Livery.Accent), Site.SceneryMaterial, Site.ShadowMaterial),
                new ModelNode("lines_small") { Active = false, Children = BuildSmallCourts() },
                .. Site.Fittings,
            ],
        };
        var stadium = new ModelNode($"stadiums/{name}") { Children = [field, .. Site.ToNodes()] };
        using (SKBitmap stains = Site.Lightmap.Paint())
        {
            scenario = StadiumLight.Bake(name, stadium, Site, stains, GroundMaterial);
        }

        yield return stadium;
    }

    private ModelNode Marked(string node, Pitch pitch, Vector3 at)
    {
        ModelNode lines = Layer.NodeOf(node, pitch.Lines().Raised(0.006f), $"{name}/lines");
        lines.Position = at;
        if (PaintOf(pitch) is { TriangleCount: > 0 } paint)
        {
            lines.Children.Add(Layer.NodeOf("paint", paint.Raised(0.003f), GroundMaterial));
        }

        return lines;
    }
}
