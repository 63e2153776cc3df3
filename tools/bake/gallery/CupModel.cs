using PM.Bake.Modelling;
using PM.Bake.Models;

namespace PM.Bake.Gallery;

/// <summary>The cup, a metre high around its origin, with which the gallery shows a model inside a window.</summary>
public sealed class CupModel : ModelGenerator
{
    public override string[] Inputs => ["tools/bake/gallery", "tools/bake/modelling"];

    protected override IEnumerable<ModelNode> Generate()
    {
        Shape bowl = Shapes.Lathe(
            Outlines.Of(0.2f, 0.16f, 0.07f, 0.24f, 0.06f, 0.4f, 0.2f, 0.5f, 0.3f, 0.68f, 0.33f, 0.94f, 0.36f, 1, 0.3f, 1, 0,
                0.7f), sides: 28);
        Shape handles = Shapes.Torus(0.14f, 0.035f).Turned(90, 0, 0).Moved(0.39f, 0.76f, 0).PairedX();
        Shape plinth = Shapes.RoundedBox(0.5f, 0.18f, 0.5f, 0.04f).Moved(0, 0.09f, 0).Painted(0x2263DC);
        Shape cup = ((bowl + handles).Painted(0xFFC62E) + plinth).Moved(0, -0.5f, 0);
        yield return new ModelNode("gallery_cup") { Mesh = cup.ToMesh(), Materials = ["gallery_cup"] };
    }
}
