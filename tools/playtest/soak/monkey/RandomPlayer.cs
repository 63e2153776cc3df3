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
    private const int InputsBetweenChecks = 250;
    private const int MostInputsInASitting = 4000;

    private static readonly int?[] StartingScenes = [null, 3, 8, 12, 16, 22, 27, 34, 2150, 2151];
    private static readonly string[] Locales = ["en-US", "en-US", "de-DE", "ar-SA", "ja-JP", "tr-TR"];

    /// <summary>The hours from the first sitting's start to that of a later one: the same day, the next, next week, next month.</summary>
    private static readonly int[] HoursLater = [0, 9, 33, 200, 900];

    /// <summary>Starts the game again and again until all the inputs are made.</summary>
    public Tally Play(int inputs, string folder)
    {
        var total = new Tally();
        for (int sitting = 0; total.Inputs < inputs; sitting++)
        {
            int share = Math.Min(inputs - total.Inputs, Math.Min(MostInputsInASitting, (inputs / (sitting + 2)) + 1));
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

    /// <summary>One run of the game, in this process. It ends early if the player quits, and half the time ends without warning.</summary>
    public Tally Sit(int sitting, int inputs, string folder)
    {
        var dice = new Random((seed * 1000) + sitting);
        var game = new WatchedGame(folder, Prepare(sitting, dice, folder), dice.Next());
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

        if (World.ExitCode is not null || dice.Next(2) == 0)
        {
            World.Stop();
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

    private GameSetup Prepare(int sitting, Random dice, string folder)
    {
        if (sitting == 0)
        {
            var purse = new { LevelStar1 = dice.Pick([0, 0, 60, 5000]) };
            File.WriteAllText(Path.Combine(folder, "prefs.json"), JsonSerializer.Serialize(purse));
        }

        bool isVaried = seed % 3 != 0;
        if (isVaried)
        {
            File.WriteAllText(Path.Combine(folder, ServiceSettings.FileName), JsonSerializer.Serialize(new
            {
                interstitialAds = dice.Chance(0.5),
                bannerAds = dice.Chance(0.5),
                billboardAds = dice.Chance(0.5),
                consentRequired = dice.Chance(0.5),
            }));
        }

        return new GameSetup
        {
            Progress = sitting == 0 ? StartingScenes[seed % StartingScenes.Length] : null,
            Flags = isVaried ? FlagDice.Roll(dice) : [],
            ShippedEvents = true,
            Locale = dice.Pick(Locales),
            Now = HeadlessHost.DefaultStart.AddHours(HoursLater.ElementAtOrDefault(sitting) + (sitting < HoursLater.Length ? 0 : 200 * sitting)),
        };
    }
}
