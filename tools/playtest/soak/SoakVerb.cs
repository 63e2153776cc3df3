namespace PM.Playtest;

/// <summary>
/// Plays the campaign to its end, and has players press anything at random, all without a window. Every fault is printed with
/// the options that repeat it.
/// </summary>
internal sealed class SoakVerb : Verb
{
    private const int MostHeapGrowthMb = 20;

    private static readonly Extent Full = new(Scenes: 135, Players: 25, Inputs: 8000);
    private static readonly Extent Short = new(Scenes: 6, Players: 4, Inputs: 600);

    public override string Name => "soak";

    public override string Usage => "[--short] [--scenes N] [--players N] [--inputs N] [--seed N] [--jobs N] [--sitting N] [--in DIR]";

    public override void Run(Options options, Figures figures)
    {
        Extent usual = options.Has("--short") ? Short : Full;
        var extent = new Extent(
            options.Number("--scenes", usual.Scenes), options.Number("--players", usual.Players), options.Number("--inputs", usual.Inputs));
        int seed = options.Number("--seed", 1);
        if (options.Has("--in"))
        {
            string folder = options.Text("--in");
            Tally part = options.Has("--sitting")
                ? new RandomPlayer(seed).Sit(options.Number("--sitting", 0), extent.Inputs, folder)
                : CampaignRun.Play(extent.Scenes, folder);
            Console.WriteLine(part.ToLine());
            return;
        }

        Tally total = RunAll(extent, seed, options.Number("--jobs", 3));
        figures.Add("scenes_won", total.ScenesWon, atLeast: extent.Scenes);
        figures.Add("random_inputs", total.Inputs, atLeast: extent.Players * extent.Inputs);
        figures.Add("starts", total.Starts);
        figures.Add("exceptions", total.Exceptions, atMost: 0);
        figures.Add("stuck", total.Stuck, atMost: 0);
        figures.Add("heap_growth_mb", total.HeapGrowthMb, atMost: MostHeapGrowthMb);
    }

    private static Tally RunAll(Extent extent, int firstSeed, int jobs)
    {
        List<Func<string, Tally>> runs =
        [
            folder => Tally.OfChild($"--scenes {extent.Scenes} --players 0", "--scenes", $"{extent.Scenes}", "--in", folder),
            .. Enumerable.Range(firstSeed, extent.Players).Select(Func<string, Tally> (seed) =>
                folder => new RandomPlayer(seed).Play(extent.Inputs, folder)),
        ];
        return ScratchFolders.RunEach(runs, jobs).Aggregate((sum, next) => sum + next);
    }

    /// <param name="Scenes">How many the campaign wins; those past the last season are legendary matches.</param>
    /// <param name="Inputs">For each random player.</param>
    private sealed record Extent(int Scenes, int Players, int Inputs);
}
