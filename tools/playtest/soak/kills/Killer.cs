using System.Diagnostics;

namespace PM.Playtest;

/// <summary>Runs one victim after another on a folder, and compares what each finds there with what the last had booked.</summary>
internal sealed class Killer(string folder, Random dice)
{
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(2);

    /// <summary>What the last victim that got as far as playing has reported, in order.</summary>
    private List<Standing> reported = [];

    private TimeSpan startUp = TimeSpan.FromSeconds(1);

    private enum Moment
    {
        WhileStarting,
        InPlay,
        AfterABooking,
        OnceStarted,
    }

    public int Kills { get; private set; }

    public int Bookings { get; private set; }

    /// <summary>Runs that logged an error, or ended by themselves.</summary>
    public int BadStarts { get; private set; }

    /// <summary>The longest time, in game seconds, from a booking that was lost to the kill.</summary>
    public double WorstLoss { get; private set; }

    public Killer Kill(int times)
    {
        Moment[] moments = [Moment.AfterABooking, Moment.WhileStarting, Moment.AfterABooking, Moment.InPlay];
        for (; Kills < times; Kills++)
        {
            RunUntil(moments[Kills % moments.Length]);
        }

        RunUntil(Moment.OnceStarted);
        return this;
    }

    private void RunUntil(Moment moment)
    {
        using Process victim = ChildRun.Start("kill", "--in", folder);
        Task<string> errors = victim.StandardError.ReadToEndAsync();
        using var doom = new CancellationTokenSource(moment == Moment.WhileStarting ? startUp * dice.NextDouble() : Patience);
        using CancellationTokenRegistration killing = doom.Token.Register(victim.Kill);
        List<Standing> standings = Listen(victim, moment, doom);
        victim.WaitForExit();
        if (errors.Result != "" || !doom.IsCancellationRequested || (standings.Count == 0 && moment != Moment.WhileStarting))
        {
            BadStarts++;
            Console.Error.WriteLine($"After {Kills} kills the game did not run cleanly: {errors.Result}");
        }

        if (standings is [var found, ..])
        {
            WeighLoss(found);
            reported = standings;
        }
    }

    /// <summary>Reads the victim's reports to the last, and sets the time of the kill when its moment comes.</summary>
    private List<Standing> Listen(Process victim, Moment moment, CancellationTokenSource doom)
    {
        var sinceLaunch = Stopwatch.StartNew();
        List<Standing> standings = [];
        bool isDoomed = moment == Moment.WhileStarting;
        while (victim.StandardOutput.ReadLine() is { } line && Standing.Parse(line) is { } standing)
        {
            bool isBooking = standings is [.., var last] && standing.IsAheadOf(last);
            Bookings += isBooking ? 1 : 0;
            startUp = standings.Count == 0 ? sinceLaunch.Elapsed : startUp;
            standings.Add(standing);
            if (!isDoomed && (isBooking || moment != Moment.AfterABooking))
            {
                isDoomed = true;
                doom.CancelAfter(dice.Next(moment switch { Moment.InPlay => 2500, Moment.AfterABooking => 150, _ => 1 }));
            }
        }

        return standings;
    }

    private void WeighLoss(Standing found)
    {
        // What a run had found at its start was safe already, so losing that has no excuse.
        int lost = reported.FindIndex(standing => standing.IsAheadOf(found));
        double seconds = lost < 0 ? 0 : lost == 0 ? double.PositiveInfinity : reported[^1].Seconds - reported[lost].Seconds;
        WorstLoss = Math.Max(WorstLoss, seconds);
    }
}
