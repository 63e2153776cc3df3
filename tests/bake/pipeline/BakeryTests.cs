/*
 * Follows whole bakes from one run to the next in a test project: which steps run again, what
 * becomes of damaged or outdated bundles, and how failures are reported. Bake returns the names of
 * the steps that ran, so an empty result means that everything was up to date.
 */
using PM.Stage.Assets;

namespace PM.Bake.Tests;

public class BakeryTests
{
    private const string Table = "Assets/GameData/excels/a.csv";

    [Fact]
    public void OnlyStepsWhoseInputsChangedRunAgain() => TestProject.Run(project =>
    {
        project.With("tables/a.csv", "1").With("templates/a.yaml", "tag: a")
            .With("sprites/kit/a.svg", TestProject.Svg(4, 4, "red"));
        project.Bake();

        // Writing the same text again runs nothing, so a rewritten file alone does not count as a
        // change.
        Assert.Empty(project.With("tables/a.csv", "1").Bake());
        Assert.Equal(["checks", "tables"], project.With("tables/a.csv", "2").Bake());
        Assert.Equal("2", AssetStore.Load<TextAsset>(Table)!.Text);
        Assert.Equal(["checks", "data", "materials", "templates"], project.With("../tools/bake/templates/New.cs", "").Bake());

        // No input has changed here; the damaged output alone must bring the step back.
        File.WriteAllText(Path.Combine(project.Output, "bundles", "templates.bundle"), "damaged");
        Assert.Contains("templates", project.Bake());

        Directory.Delete(project.PathOf("sprites/kit"), recursive: true);
        project.Bake();
        Assert.False(AssetStore.Exists(AssetPaths.Atlas("kit")));
        Assert.Empty(Directory.GetFiles(Path.Combine(project.Output, "bundles"), "atlas*"));
    });

    [Fact]
    public void ABrokenTemplateFailsEveryRunUntilItIsMended() => TestProject.Run(project =>
    {
        project.With("templates/a.yaml", "\nNonsense:").TryBake();

        var printed = new StringWriter();
        // The second run has the same inputs as the failed one, and must report the error again
        // rather than take the step as done.
        project.TryBake().Print(project.Root, printed);

        Assert.Contains($"{Path.GetFullPath(project.PathOf("templates/a.yaml"))}(2): error BAKE: Unknown", printed.ToString());
        project.With("templates/a.yaml", "Gadget:").Bake();
    });

    [Fact]
    public void TwoStepsCannotMakeTheSameAsset() => TestProject.Run(project =>
    {
        project.With("tables/a.csv", "1").ExtraSteps.Add(new RivalStep());

        Assert.Contains("made by both", Assert.Single(project.TryBake().Errors).Problem);
    });

    private sealed class RivalStep : BakeStep
    {
        public override string[] Inputs => ["rival"];

        /// <summary>
        /// The path differs from the table's just in case, which must still count as the same
        /// asset.
        /// </summary>
        public override void Run(BakeContext bake) => bake.Add(Table.ToUpperInvariant(), "2");
    }
}
