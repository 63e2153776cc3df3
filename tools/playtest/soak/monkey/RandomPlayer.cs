using System.Text.Json;
using PM.Services;
using PM.Stage;

namespace PM.Playtest;

/// <summary>
/// Somebody who presses anything, over several sittings on one folder. The seed settles everything: how far he has come, his
/// flags, his language and every input. Every third player has the shipped flags.
/// </summary>
internal sealed class RandomPlayer(int seed)
{
    /// <summary>The way back to playing is looked for after this many inputs, and once more at the end of a sitting.</summary>
    public const int InputsBetweenChecks = 250;

    private static readonly int?[] StartingScenes = [null, 3, 8, 12, 16, 22, 27, 34, 47, 70, 100, 122, 124];
    private static readonly string[] ServiceSwitches = ["interstitialAds", "bannerAds", "billboardAds", "consentRequired"];
    private static readonly string[] Locales = ["en-US", "en-US", "de-DE", "ar-SA", "ja-JP", "tr-TR"];

    /// <summary>The hours from the first sitting's start to that of a later one: the next day, next week, next month.</summary>
    private static readonly int[] HoursLater = [0, 20, 200, 900];

    /// <summary>Breaks something in a started game, to show that the soak notices.</summary>
    public Action<WatchedGame>? Spoil { get; init; }

    /// <summary>Starts the game again and again until all the inputs are made.</summary>
    public Tally Play(int inputs, string folder)
    {
        var total = new Tally();
        for (int sitting = 0; total.Inputs < inputs; sitting++)
        {
            int share = Math.Min(inputs - total.Inputs, SittingLength(inputs));
            Tally part = Tally.OfChild(
                $"--scenes 0 --players 1 --seed {seed} --inputs {inputs}",
                "--seed", $"{seed}", "--sitting", $"{sitting}", "--inputs", $"{share}", "--in", folder);
            total += part;
            if (part.Inputs == 0)
            {
                break;
            }
        }

        return total;
    }

    /// <summary>A third of the inputs, but never too few for the way back to playing to be looked for.</summary>
    public static int SittingLength(int inputs) => Math.Max((inputs / 3) + 1, InputsBetweenChecks);

    /// <summary>One run of the game, in this process. It ends early if the player quits, and half the time ends without warning.</summary>
    public Tally Sit(int sitting, int inputs, string folder)
    {
        var dice = new Random((seed * 1000) + sitting);
        var game = new WatchedGame(folder, Prepare(sitting, dice, folder), dice.Next());
        Spoil?.Invoke(game);
        Tally tally = Press(game, dice, inputs);
        if (World.ExitCode is not null || dice.Next(2) == 0)
        {
            World.Stop();
        }

        return tally;
    }

    /// <summary>Makes the inputs, and after each lot of them and after the last sees that the game still leads to play.</summary>
    public static Tally Press(WatchedGame game, Random dice, int inputs)
    {
        var monkey = new Monkey(game, dice);
        while (game.Tally.Inputs < inputs && game.Tally.Stuck == 0 && World.ExitCode is null)
        {
            monkey.Act();
            game.Tally = game.Tally with { Inputs = game.Tally.Inputs + 1 };
            if (game.Tally.Inputs % InputsBetweenChecks == 0)
            {
                Check(game, dice, weigh: game.Tally.Inputs >= inputs / 4);
            }
        }

        if (game.Tally.Inputs % InputsBetweenChecks != 0 && game.Tally.Stuck == 0 && World.ExitCode is null)
        {
            Check(game, dice, weigh: false);
        }

        return game.Tally;
    }

    private static void Check(WatchedGame game, Random dice, bool weigh)
    {
        game.CheckRules();
        if (!new WayBack(game, dice).LeadsToPlay())
        {
            game.GotStuck("no way leads back to playing.");
        }
        else if (weigh)
        {
            game.WeighHeap();
        }
    }

    private static void Write(string folder, string name, object contents) =>
        File.WriteAllText(Path.Combine(folder, name), JsonSerializer.Serialize(contents));

    private GameSetup Prepare(int sitting, Random dice, string folder)
    {
        if (sitting == 0)
        {
            new GameSetup { Progress = StartingScenes[seed % StartingScenes.Length] }.Furnish(folder);
            Write(folder, "prefs.json", new { LevelStar1 = dice.Pick([0, 0, 60, 5000]) });
        }

        Dictionary<string, string> flags = seed % 3 == 0 ? [] : FlagDice.Roll(dice);
        Write(folder, LocalRemoteConfig.FileName, flags);
        if (flags.Count > 0)
        {
            Write(folder, ServiceSettings.FileName, ServiceSwitches.ToDictionary(name => name, _ => dice.Chance(0.5)));
        }

        int hours = sitting < HoursLater.Length ? HoursLater[sitting] : HoursLater[^1] + (sitting * 24);
        return new GameSetup { Flags = flags, Locale = dice.Pick(Locales), Now = HeadlessHost.DefaultStart.AddHours(hours) };
    }
}
