/*
 * Plays either side of the kill test: with --in it is the victim, the child process that Killer
 * starts and kills; without it, the parent that runs the killers and sums their counts into
 * figures.
 */
namespace PM.Playtest;

/// <summary>Kills the game again and again while it is being played, and sees what each next start finds.</summary>
internal sealed class KillVerb : Verb
{
    private const int KillsPerFolder = 25;

    public override string Name => "kill";

    public override string Usage => "[--times N] [--seed N] [--jobs N] [--in DIR]";

    public override void Run(Options options, Figures figures)
    {
        if (options.Has("--in"))
        {
            Victim.Play(options.Text("--in"));
            return;
        }

        int times = options.Number("--times", 100);
        int seed = options.Number("--seed", 1);
        // 60 kills make chunks of 25, 25 and 10, whose dice are seeded with seed, seed + 25 and
        // seed + 50.
        List<Killer> killers = ScratchFolders.RunEach(
            Enumerable.Range(0, times).Chunk(KillsPerFolder).Select(Func<string, Killer> (kills) =>
                folder => new Killer(folder, new Random(seed + kills[0])).Kill(kills.Length)),
            options.Number("--jobs", 3));
        figures.Add("kills", killers.Sum(killer => killer.Kills), atLeast: times);
        figures.Add("bookings", killers.Sum(killer => killer.Bookings), atLeast: 1);
        figures.Add("bad_starts", killers.Sum(killer => killer.BadStarts), atMost: 0);
        // Without DefaultIfEmpty, Max would throw when times is 0.
        figures.Add("worst_loss_s", killers.Select(killer => killer.WorstLoss).DefaultIfEmpty().Max(), atMost: 1);
    }
}
