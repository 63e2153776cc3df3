using System.Text.Json;
using PM.Save;
using PM.Stage;
using Srv;

namespace PM.Playtest;

/// <summary>
/// A saved player whose save, its backup and preferences have random bits flipped and are cut short, each by its own draw. The
/// game must start, name each damaged file once in its log, keep the progress and coins wherever a copy of them is whole, and
/// play and save on. Each round runs in a process of its own, so that a native fault is counted rather than ending the soak.
/// </summary>
internal sealed class DamagedSaveRound(int seed, int round)
{
    public const int FullRounds = 60;
    public const int ShortRounds = 4;

    private const string Main = "player2.dat";
    private const string Backup = "player.dat";
    private const string Preferences = "prefs.json";

    private static readonly int[] SavedScenes = [2, 3, 12, 22, 34];
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(5);

    private string Repeat => $"--scenes 0 --players 0 --hostile 0 --seed {seed} --save-round {round}";

    /// <summary>The rounds of a soak, each with new draws.</summary>
    public static IEnumerable<Func<string, Tally>> Rounds(int seed, int count) =>
        Enumerable.Range(0, count).Select(Func<string, Tally> (round) => folder => new DamagedSaveRound(seed, round).Play(folder));

    /// <summary>The round in a child process.</summary>
    public Tally Play(string folder) =>
        Tally.OfChild(Repeat, Patience, ["--seed", $"{seed}", "--save-round", $"{round}", "--in", folder]) with { DamagedSaveRounds = 1 };

    /// <summary>Plants and spoils the files, then starts and plays the game on them in this process.</summary>
    public Tally Sit(string folder)
    {
        var dice = new Random((seed * 100019) + round);
        var planted = Planted.Draw(dice);
        new GameSetup { Progress = planted.Scene }.Furnish(folder);
        byte[] save = SaveFile.Encode(planted.Save);
        Dictionary<string, SaveDamage> damages = new()
        {
            [Main] = Spoil(folder, Main, save, dice),
            [Backup] = Spoil(folder, Backup, save, dice),
            [Preferences] = Spoil(folder, Preferences, planted.PreferencesFile, dice),
        };
        var lines = new DamageLines(damages, folder);
        WatchedGame game;
        try
        {
            game = new WatchedGame(folder, new GameSetup(), dice.Next(), lines.Claims);
        }
        catch (Exception fault) when (fault is TimeoutException or InvalidOperationException)
        {
            Console.Error.WriteLine($"FAULT The game did not start on {lines}: {fault.Message}");
            return new Tally(Starts: 1, Stuck: 1);
        }

        var check = new RoundCheck(game, lines.ToString());
        bool saveKept = damages[Main] == SaveDamage.Whole || damages[Backup] == SaveDamage.Whole;
        check.Expect("progress", saveKept ? planted.Scene : 1, GameProgress.RawProgress);
        check.Expect("gold coins", saveKept ? planted.Save.Syncdata.GoldCoin : 0, SyncDataBase.Data.GoldCoin);
        if (damages[Preferences] == SaveDamage.Whole)
        {
            check.Expect("coins", planted.Balance, Utils.getCoinCount());
        }

        PlayOn(game, check, folder);
        foreach (string breach in lines.Unmet())
        {
            check.Breach(breach);
        }

        return game.Tally with { Inputs = 0 };
    }

    private static SaveDamage Spoil(string folder, string name, byte[] file, Random dice)
    {
        SaveDamage damage = SaveDamages.Draw(dice);
        byte[] spoilt = damage.Apply(file, dice);
        File.WriteAllBytes(Path.Combine(folder, name), spoilt);
        return spoilt.AsSpan().SequenceEqual(file) ? SaveDamage.Whole : damage;
    }

    /// <summary>Wins a scene, quits, and finds the win in both copies of the save.</summary>
    private static void PlayOn(WatchedGame game, RoundCheck check, string folder)
    {
        int before = GameProgress.RawProgress;
        try
        {
            var player = new Campaigner(game.Stage);
            player.WinScene();
            player.GoHome();
            game.CheckRules();
            game.Tally = game.Tally with { ScenesWon = game.Tally.ScenesWon + 1 };
        }
        catch (Exception fault) when (fault is TimeoutException or InvalidOperationException)
        {
            game.GotStuck(fault.Message);
            World.Stop();
            return;
        }

        World.Stop();
        foreach (string name in new[] { Main, Backup })
        {
            byte[] file = File.ReadAllBytes(Path.Combine(folder, name));
            check.Expect($"progress in {name} after the win", before + 1,
                SaveFile.Verify(file) ? SaveFile.Parse(file)?.Syncdata?.Progress ?? -1 : -1);
        }
    }

    /// <summary>A player some way into the campaign, with coins in both the save and the preferences.</summary>
    private sealed record Planted(int Scene, AllSettings Save, Dictionary<string, object> Preferences, int Balance)
    {
        public byte[] PreferencesFile => JsonSerializer.SerializeToUtf8Bytes(Preferences, new JsonSerializerOptions { WriteIndented = true });

        public static Planted Draw(Random dice)
        {
            int scene = dice.Pick(SavedScenes);
            var save = new AllSettings
            {
                Syncdata = new SyncData
                {
                    Verion = 1,
                    Progress = scene,
                    Medal = dice.Next(250, 2000),
                    GoldCoin = dice.Next(1, 500),
                    RewindCoin = dice.Next(0, 20),
                    Buff = new BuffData(),
                    HeroName = "Keeper",
                },
                Localdata = new LocalSave { EasyInt = { ["install_date"] = 20260101, ["merge_ball_count"] = 3 } },
                ServerConfig = new ServerConfig(),
            };
            Dictionary<string, object> preferences = new() { ["music"] = 1, ["sound"] = 1, ["vibrate"] = 0 };
            int earned = 0;
            for (int earlier = 1; earlier < scene; earlier++)
            {
                int coins = earlier == 1 ? 200 : dice.Next(0, 40);
                preferences[$"LevelStar{earlier}"] = coins;
                earned += coins;
            }

            int spent = dice.Next(0, earned / 2);
            preferences["ConsumedCoin"] = spent;
            return new Planted(scene, save, preferences, earned - spent);
        }
    }
}
