/*
 * Checks that the player's save and preferences outlast restarts, crashes, damaged files and a
 * failing disk. A restart is played as two Isolated.Run calls over one folder, so only what
 * reached the files carries over. The save is kept in two copies, player.dat and player2.dat, and
 * Stored reads the second to see what was written. Disk.BeforeOperation is the hook through which
 * tests fail file operations or photograph the folder between them. Plant prepares copies in the
 * states that Copy names.
 */
using Google.Protobuf;
using PM.Playtest;
using PM.Save;
using PM.Stage;
using PM.TestSupport;
using Srv;

namespace PM.Game.Tests;

public sealed class SaveStoreTests
{
    public enum Copy
    {
        Missing,
        Good,
        Edited,
        Garbage,
    }

    [Fact]
    public void ChangesSurviveARestartWhetherTimerPauseOrQuitSavesThem()
    {
        using var folder = new TempFolder();
        Isolated.Run(() =>
        {
            var game = TestGame.Start(new() { Folder = folder.Path });
            // These are the values of a new install; an integer that was never stored reads as -1.
            Assert.Equal((1, 250, -1), (GameProgress.Progress, GameProgress.Medal, SyncIntData.GetInt(IntUsage.LevelIVar)));
            GameProgress.Medal = 7;
            // Just over half a second is enough for the timer to save, without a pause or a quit.
            game.Stage.WaitSeconds(0.55f);
            Assert.Equal(7, Stored(folder).Syncdata.Medal);

            PlayerSetting.Nationality = "Macedonia";
            World.SetPaused(true);
            // No step follows the pause, so the save must be on disk by the time SetPaused
            // returns.
            Assert.Equal("Macedonia", Stored(folder).Syncdata.Nationality);

            // Changed right before quitting, this can only be saved by the quit itself.
            AvatarSave.GiveUp(21001);
            game.Quit();
        });

        Assert.Equal(File.ReadAllBytes(folder.File("player2.dat")), File.ReadAllBytes(folder.File("player.dat")));
        Isolated.Run(() =>
        {
            TestGame.Start(new() { Folder = folder.Path });
            // The stored name "Macedonia" comes back as "NorthMacedonia", so loading also brings
            // old nationality names up to date.
            Assert.Equal((7, "NorthMacedonia", true),
                (GameProgress.Medal, PlayerSetting.Nationality, AvatarSave.IsGivenUp(21001)));
        });
    }

    [Fact]
    public void FieldsOfALaterVersionAreDroppedOnLoad()
    {
        var state = new AllSettings { Syncdata = new() { Medal = 9 } };
        // In protobuf's wire format the added bytes are one more field: the tag 0xF8 0x06 is 888,
        // meaning field 111 as a varint, and its value is 1.
        byte[] payload = [.. state.ToByteArray(), 0xF8, 0x06, 0x01];

        // The digest is taken over the extended payload; otherwise the file would be refused as
        // damaged before its fields were looked at.
        AllSettings? loaded = SaveFile.Parse([.. SaveFile.Digest(payload), .. payload]);

        Assert.Equal(state, loaded);
        Assert.Equal(state.ToByteArray(), loaded!.ToByteArray());
    }

    [Fact]
    public void ClearingForgetsThePlayerButNotTheDevice() => TestGame.Run(game =>
    {
        string device = Device.UniqueId;
        GameProgress.Progress = 5;
        Prefs.SetInt("sound", 0);

        PlayerSetting.Clear();

        Assert.Equal((1, false, device), (GameProgress.Progress, Prefs.Has("sound"), Device.UniqueId));
    });

    [Fact]
    public void QuittingBeforeTheLoadLeavesTheSaveAlone()
    {
        using var folder = new TempFolder();
        Isolated.Run(() =>
        {
            // Launch, unlike Start, returns before the save is loaded, so two steps later the
            // settings object exists but is still empty. Quitting then must not write that
            // emptiness over the planted progress of 9.
            var game = TestGame.Launch(new() { Folder = folder.Path, Progress = 9 });
            game.Stage.Step(2);
            Assert.True(PlayerSetting.inst.IsAlive() && !PlayerSetting.IsLoaded);
            game.Quit();
        });

        Assert.Equal(9, Stored(folder).Syncdata.Progress);
    }

    /// <summary>
    /// The medal tells which copy was loaded, 1 for main and 2 for backup. An edited main copy
    /// without a backup is still loaded, yet also set aside; with an edited backup beside it,
    /// nothing is loaded and both are set aside.
    /// </summary>
    [Theory]
    [InlineData(Copy.Good, Copy.Good, 1, 0)]
    [InlineData(Copy.Good, Copy.Garbage, 1, 1)]
    [InlineData(Copy.Edited, Copy.Good, 2, 1)]
    [InlineData(Copy.Garbage, Copy.Good, 2, 1)]
    [InlineData(Copy.Missing, Copy.Good, 2, 0)]
    [InlineData(Copy.Edited, Copy.Missing, 1, 1)]
    [InlineData(Copy.Garbage, Copy.Missing, null, 1)]
    [InlineData(Copy.Edited, Copy.Edited, null, 2)]
    public void TheGoodCopyIsLoadedAndDamagedOnesAreKept(Copy main, Copy backup, int? loadedMedal, int setAside)
    {
        using var folder = new TempFolder();
        string[] paths = [folder.File("main"), folder.File("backup")];
        Plant(paths[0], main, medal: 1);
        Plant(paths[1], backup, medal: 2);
        var copies = new SaveCopies();

        var state = copies.Read(paths[0], paths[1]);
        copies.Write(new AllSettings(), paths);
        // The second write shows that damaged copies stay kept and that the good files written
        // first are not set aside in turn.
        copies.Write(new AllSettings(), paths);

        Assert.Equal(loadedMedal, state?.Syncdata.Medal);
        Assert.Equal(setAside, Directory.GetFiles(folder.Path, "*.damaged*").Length);
    }

    [Fact]
    public void ACrashAtAnyFileOperationLeavesSaveAndPreferencesWhole()
    {
        using var snapshots = new TempFolder();
        Isolated.Run(() =>
        {
            var game = TestGame.Start();
            // Puts one value in two places of the save and two of the preferences, so a
            // half-written file would show as a pair that differs. The second of waiting lets both
            // be written.
            void Book(int value)
            {
                GameProgress.Medal = value;
                EasySave.SetInt("twin", value);
                Prefs.SetInt("first", value);
                Prefs.SetInt("second", value);
                game.Stage.WaitSeconds(1);
            }

            Book(1);
            int operations = 0;
            // Set only after the first booking is on disk, so every snapshot holds at least a
            // whole set of ones. Each is the folder as a crash just before that operation would
            // leave it.
            Disk.BeforeOperation = (_, _) => CopyFiles(game.Host.DataFolder, snapshots.File($"{operations++}"));
            Book(2);
        });

        string[] crashes = Directory.GetDirectories(snapshots.Path);
        // Guards against a hook that hardly fires, which would let the loop below pass with little
        // to check.
        Assert.True(crashes.Length >= 12);
        Parallel.ForEach(crashes, new ParallelOptions { MaxDegreeOfParallelism = 2 }, crash => Isolated.Run(() =>
        {
            TestGame.Start(new() { Folder = crash });
            Assert.InRange(GameProgress.Medal, 1, 2);
            Assert.InRange(Prefs.GetInt("first"), 1, 2);
            // Save and preferences are separate files, so one may hold 1 and the other 2; only the
            // values within each must agree.
            Assert.Equal((GameProgress.Medal, Prefs.GetInt("first")), (EasySave.GetInt("twin"), Prefs.GetInt("second")));
            Assert.Empty(Directory.GetFiles(crash, "*.damaged*"));
        }));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AFullOrReadOnlyDiskIsLoggedOnceAndTheSaveFollowsWhenItClears(bool readOnly) => TestGame.Run(game =>
    {
        Disk.BeforeOperation = (_, _) =>
            throw (readOnly ? new UnauthorizedAccessException("read-only") : new IOException("disk full"));
        GameProgress.Medal = 7;
        Prefs.SetInt("sound", 0);
        // Eleven seconds leave room for repeated attempts, which must still give one line for each
        // file.
        game.Stage.WaitSeconds(11);
        Assert.Single(game.Stage.Errors, error => error.StartsWith("The game could not be saved"));
        Assert.Single(game.Stage.Errors, error => error.StartsWith("The preferences could not be saved"));
        // Play has to go on while nothing can be written.
        new Campaigner(game.Stage).WinScene();
        Assert.False(PlayerSetting.LoadDumpABTest([]));

        Disk.BeforeOperation = null;
        game.Stage.WaitSeconds(6);
        Assert.Equal(7, Stored(new TempFolder(game.Host.DataFolder)).Syncdata.Medal);
        Assert.Contains("\"sound\": 0", File.ReadAllText(Path.Combine(game.Host.DataFolder, "prefs.json")));
    });

    /// <summary>
    /// The cases run in order and build on each other: storing "new" raises the local flag the
    /// first time and not the second. Assigning the goal records raises it even when the list is
    /// the same.
    /// </summary>
    [Fact]
    public void OnlyRealChangesRaiseTheFlagOfTheirPart() => TestGame.Run(_ =>
    {
        (Action Change, bool Sync, bool Local)[] cases =
        [
            (() => EasySave.SetInt("new", 0), false, true),
            (() => EasySave.SetInt("new", 0), false, false),
            (() => EasySave.DeleteInt("new"), false, false),
            (() => AvatarSave.SetAvatar(AvatarParts.Ball, 21099), true, false),
            (() => AvatarSave.SetAvatar(AvatarParts.Ball, 21099), false, false),
            (() => AvatarSave.Unlock(21099, onTop: true), true, false),
            (() => AvatarSave.Unlock(21099), false, false),
            (() => LocalDataBase.HeroGoalRecords = [1, 2], false, true),
            (() => LocalDataBase.HeroGoalRecords = LocalDataBase.HeroGoalRecords, false, true),
            (() => GameProgress.Progress = 1, false, false),
        ];
        foreach (var (change, sync, local) in cases)
        {
            // Saving lowers both flags, so each case shows only what its own change raised.
            PlayerSetting.Save();
            change();
            Assert.Equal((sync, local), PlayerSetting.DirtyFlags);
        }

        Assert.Equal([1, 2], LocalDataBase.HeroGoalRecords);
        Assert.False(PlayerSetting.LoadDumpImplement(() => throw new InvalidOperationException()));
    });

    private static AllSettings Stored(TempFolder folder) => SaveFile.Parse(File.ReadAllBytes(folder.File("player2.dat")))!;

    /// <summary>
    /// Copies only the files directly in the folder, not those in subfolders.
    /// </summary>
    private static void CopyFiles(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (string file in Directory.GetFiles(from))
        {
            // A file still being written is locked; the crash leaves a torn one in its place.
            File.WriteAllBytes(Path.Combine(to, Path.GetFileName(file)),
                file.EndsWith(".tmp") ? [1, 2, 3] : File.ReadAllBytes(file));
        }
    }

    private static void Plant(string path, Copy kind, int medal)
    {
        byte[] file = SaveFile.Encode(new AllSettings { Syncdata = new SyncData { Medal = medal } });
        if (kind == Copy.Edited)
        {
            // Parse expects the digest at the front, so flipping one bit of the first byte breaks
            // the match while the length stays the same.
            file[0] ^= 1;
        }

        if (kind != Copy.Missing)
        {
            File.WriteAllBytes(path, kind == Copy.Garbage ? [.. file, 0xFF] : file);
        }
    }
}
