/*
 * Bakes each entry of the ball file into one mesh. Read looks up the BallDesigns function that the
 * entry's piece names and scales the shape it makes by Radius; Generate then hangs a node per ball
 * under the root "balls". Run fills the balls field before the base class runs, because Generate
 * takes its shapes from there.
 */
using PM.Bake.Modelling;
using PM.Bake.Models;
using PM.Bake.Wardrobe;

namespace PM.Bake.Balls;

/// <summary>Bakes each ball of content/items/balls.yaml as the mesh "balls/ID".</summary>
public sealed class BallModels : ModelGenerator
{
    /// <summary>The match scales a ball from this size.</summary>
    public const float Radius = 0.15f;

    private const string File = "content/items/balls.yaml";

    private List<(string Id, Shape Shape)> balls = [];

    public static string[] Sources => [File, Palette.File, "tools/bake/balls", "tools/bake/modelling"];

    public override string[] Inputs => Sources;

    public static List<(string Id, Shape Shape)> Read(Sources sources)
    {
        var palette = new Palette(sources);
        var designs = sources.ReadYaml(File).Entries.ToDictionary(
            ball => ball.Key, ball => palette.Piece(ball.Value, BallDesigns.All.Keys));
        static Shape Make(Piece design) => BallDesigns.All[design.Name](design).Scaled(Radius);
        // The shapes are made in parallel, so design functions must not change shared state;
        // AsOrdered keeps the file's order whichever finishes first.
        return [.. designs.AsParallel().AsOrdered().Select(ball => (ball.Key, Make(ball.Value)))];
    }

    public override void Run(BakeContext bake)
    {
        balls = Read(bake);
        base.Run(bake);
    }

    protected override IEnumerable<ModelNode> Generate()
    {
        var nodes = balls.Select(ball => new ModelNode(ball.Id) { Mesh = ball.Shape.ToMesh(), Materials = ["ball"] });
        return [new ModelNode("balls") { Children = [.. nodes] }];
    }
}
