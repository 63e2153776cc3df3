/*
 * Runs the soak in two roles, told apart by --in. Without it the process is the parent: it sizes
 * the work, has ScratchFolders hand each run a folder, adds up the tallies and sets the sums
 * against bounds in the figures. With it the process is a child that plays one part in the given
 * folder and prints its tally as a line of JSON. Tally.OfChild reads that back from the last line
 * of the child's output, so a child must print nothing after it. The options that pick a part must
 * mean the same in both roles.
 */
namespace PM.Playtest;

/// <summary>
/// Plays the campaign to its end, and has players press anything at random, all without a window. Every fault is printed with
/// the options that repeat it.
/// </summary>
internal sealed class SoakVerb : Verb
{
    /// <summary>
    /// Adding tallies keeps the largest growth rather than the sum, so this bounds the worst single
    /// run, however many there are.
    /// </summary>
    private const int MostHeapGrowthMb = 20;

    /// <summary>The long form spoils every flag this many times.</summary>
    private const int HostileCover = 20;

    /// <summary>
    /// Minus one round means that Run works the number out from HostileCover.
    /// </summary>
    private static readonly Extent Full = new(Scenes: 135, Players: 25, Inputs: 8000, Rounds: -1, RoundInputs: 600);
    private static readonly Extent Short = new(Scenes: 6, Players: 4, Inputs: 600, Rounds: 12, RoundInputs: 260);

    /// <summary>The inputs of one sitting of the short form's random players.</summary>
    public static int ShortSitting => RandomPlayer.SittingLength(Short.Inputs);

    public override string Name => "soak";

    public override string Usage =>
        "[--short] [--scenes N] [--players N] [--inputs N] [--hostile N] [--round N] [--damaged-content N] [--content-round N] [--damaged-saves N] [--save-round N] [--window] [--seed N] [--jobs N] [--sitting N] [--in DIR]";

    public override void Run(Options options, Figures figures)
    {
        // A child is not passed --short, so whatever it needs of the short sizes has to reach it
        // as explicit options.
        Extent usual = options.Has("--short") ? Short : Full;
        int rounds = options.Number("--hostile", usual.Rounds);
        // One --inputs sets both lengths: with --inputs 500, a random player and a round get 500
        // each, in place of 8000 and 600.
        var extent = new Extent(
            options.Number("--scenes", usual.Scenes),
            options.Number("--players", usual.Players),
            options.Number("--inputs", usual.Inputs),
            rounds < 0 ? HostileFlags.RoundsToCover(HostileCover, HostileRound.KeysPerRound) : rounds,
            options.Number("--inputs", usual.RoundInputs));
        int seed = options.Number("--seed", 1);
        if (options.Has("--in"))
        {
            Console.WriteLine(RunPart(options, extent, seed).ToLine());
            return;
        }

        // Judged by the form chosen, before overrides, so --short --scenes 10 still takes the
        // short numbers of damaged rounds.
        bool isShort = usual == Short;
        int damaged = options.Has("--content-round") ? 1
            : options.Number("--damaged-content", isShort ? DamagedContentRound.ShortRounds : DamagedContentRound.FullRounds);
        int spoiled = options.Number("--damaged-saves", isShort ? DamagedSaveRound.ShortRounds : DamagedSaveRound.FullRounds);
        // Naming one round plays it alone, as a single job; only the last branch runs the whole
        // soak.
        Tally total = options.Has("--round")
            ? ScratchFolders.RunEach([folder => new HostileRound(seed, options.Number("--round", 0)).Play(extent.RoundInputs, folder)], 1)[0]
            : options.Has("--content-round")
            ? ScratchFolders.RunEach([folder => new DamagedContentRound(seed, options.Number("--content-round", 0)).Play(extent.RoundInputs, folder)], 1)[0]
            : options.Has("--save-round")
            ? ScratchFolders.RunEach([folder => new DamagedSaveRound(seed, options.Number("--save-round", 0)).Play(folder)], 1)[0]
            : RunAll(extent, seed, options.Number("--jobs", 3), damaged, DamagedSaveRound.Rounds(seed, spoiled));
        // This floor and the next hold even when one round is repeated, which is why the repeat
        // lines carry --scenes 0 and --players 0. The full form asks for 25 × 8000 = 200,000
        // random inputs.
        figures.Add("scenes_won", total.ScenesWon, atLeast: extent.Scenes);
        figures.Add("random_inputs", total.Inputs, atLeast: extent.Players * extent.Inputs);
        figures.Add("starts", total.Starts);
        figures.Add("exceptions", total.Exceptions, atMost: 0);
        figures.Add("stuck", total.Stuck, atMost: 0);
        figures.Add("heap_growth_mb", total.HeapGrowthMb, atMost: MostHeapGrowthMb);
        figures.Add("hostile_rounds", total.HostileRounds, atLeast: options.Has("--round") ? 1 : extent.Rounds);
        // Taken from a counter in this process, not from the tally; Play raises it in the parent
        // once its children are done. The floor drops to zero when a round of another kind is
        // repeated.
        figures.Add("damaged_content_rounds", DamagedContentRound.Played, atLeast: options.Has("--round") || options.Has("--save-round") ? 0 : damaged);
        figures.Add("damaged_save_rounds", total.DamagedSaveRounds, atLeast: options.Has("--save-round") ? 1 : options.Has("--round") || options.Has("--content-round") ? 0 : spoiled);
        figures.Add("crashes", total.Crashes, atMost: 0);
    }

    private static Tally RunPart(Options options, Extent extent, int seed)
    {
        string folder = options.Text("--in");
        if (options.Has("--save-round"))
        {
            return new DamagedSaveRound(seed, options.Number("--save-round", 0)).Sit(folder);
        }

        if (options.Has("--content-round"))
        {
            var damaged = new DamagedContentRound(seed, options.Number("--content-round", 0));
            // The window run takes no input count, since it quits by itself after a few seconds of
            // play or when its patience is out.
            return options.Has("--window") ? damaged.SitInWindow(folder) : damaged.Sit(extent.RoundInputs, folder);
        }

        if (options.Has("--round"))
        {
            var round = new HostileRound(seed, options.Number("--round", 0));
            return options.Has("--window") ? round.SitInWindow(folder) : round.Sit(extent.RoundInputs, folder);
        }

        // The campaign is what remains when no round or sitting is named, which is how RunAll's
        // first entry asks for it.
        return options.Has("--sitting")
            ? new RandomPlayer(seed).Sit(options.Number("--sitting", 0), extent.Inputs, folder)
            : CampaignRun.Play(extent.Scenes, folder);
    }

    private static Tally RunAll(Extent extent, int firstSeed, int jobs, int damaged, IEnumerable<Func<string, Tally>> spoiledRounds)
    {
        // Nothing plays until RunEach calls these. Random players differ by seed, 1 to 25 in the
        // full form with the default seed, while rounds share the first seed and differ by number,
        // so repeating a round takes both.
        List<Func<string, Tally>> runs =
        [
            folder => Tally.OfChild($"--scenes {extent.Scenes} --players 0", "--scenes", $"{extent.Scenes}", "--in", folder),
            .. Enumerable.Range(firstSeed, extent.Players).Select(Func<string, Tally> (seed) =>
                folder => new RandomPlayer(seed).Play(extent.Inputs, folder)),
            .. Enumerable.Range(0, extent.Rounds).Select(Func<string, Tally> (round) =>
                folder => new HostileRound(firstSeed, round).Play(extent.RoundInputs, folder)),
            .. Enumerable.Range(0, damaged).Select(Func<string, Tally> (round) =>
                folder => new DamagedContentRound(firstSeed, round).Play(extent.RoundInputs, folder)),
            .. spoiledRounds,
        ];
        // Aggregate throws on an empty sequence; the campaign entry is there even when every count
        // is zero.
        return ScratchFolders.RunEach(runs, jobs).Aggregate((sum, next) => sum + next);
    }

    /// <param name="Scenes">How many the campaign wins; those past the last season are legendary matches.</param>
    /// <param name="Inputs">For each random player.</param>
    /// <param name="Rounds">Of players under hostile remote values; more than a sitting's check needs.</param>
    private sealed record Extent(int Scenes, int Players, int Inputs, int Rounds, int RoundInputs);
}
