using PM.Bake.Models;
using static PM.Bake.Stadiums.Blocks;

namespace PM.Bake.Stadiums;

/// <summary>The hoarding that the billboard ad service draws on. It faces -x.</summary>
internal sealed class AdBoardModel : ModelGenerator
{
    public override string[] Inputs =>
        ["tools/bake/stadiums/common/AdBoardModel.cs", "tools/bake/stadiums/pieces", "tools/bake/modelling"];

    /// <summary>The screen is modelled a quarter too tall, since a billboard squeezes it when it wakes.</summary>
    protected override IEnumerable<ModelNode> Generate()
    {
        ModelNode screen = Layer.NodeOf("screen", Pane(6, 2.5f, 0xFFFFFF).At(0, 0, 90), "stadium/placard");
        screen.Position = new(0, 1.8f, 0);
        ModelNode frame = Layer.NodeOf("frame", Stands.Hoarding(6, 2, 1.5f, 0x39425A).At(0, 0, 90).Still(), Site.SceneryMaterial);
        return [new("stadiums/adBoard") { Children = { frame, screen } }];
    }
}
