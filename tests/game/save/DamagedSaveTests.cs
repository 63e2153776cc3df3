/*
 * Starts the game on a folder whose save copies are damaged, blocked by a directory or replaced by
 * pipes. Plant writes a copy through SaveFile.Encode, if asked with one bit flipped, and Stored
 * reads one back. Inside Isolated.Run a test checks what was loaded, logged and shown; after it
 * returns, the files show what was saved. The main copy is player2.dat and the backup is
 * player.dat.
 */
using PM.App;
using PM.Playtest;
using PM.Save;
using PM.Stage;
using PM.Stage.Canvas;
using PM.TestSupport;
using PM.Ui;
using Srv;

namespace PM.Game.Tests;

/// <summary>Save copies that are damaged, locked or no files at all: the game starts, plays on, and keeps what can be kept.</summary>
public sealed class DamagedSaveTests
{
    /// <summary>
    /// The planted player. Progress 12 after a start means that a copy was read, and 1 means that
    /// the player began again. The scene, medals and gold return in the expected log text.
    /// </summary>
    private static readonly AllSettings Saved = new() { Syncdata = new SyncData { Verion = 1, Progress = 12, Medal = 250, GoldCoin = 40 } };

    [Fact]
    public void BothCopiesOffByOneBitStartThePlayerOverAndTheLogSaysWhatEachHeld()
    {
        using var folder = new TempFolder();
        // Bit 3 lies in byte 0 and bit 100 in byte 12, so both flips fall within the first 16
        // bytes and leave the rest readable for the log.
        Plant(folder.File("player2.dat"), flippedBit: 3);
        Plant(folder.File("player.dat"), flippedBit: 100);

        Isolated.Run(() => TestGame.Start(new() { Folder = folder.Path }), game =>
        {
            Assert.Equal(1, GameProgress.Progress);
            game.Stage.WaitSeconds(1);
            Assert.Equal(2, game.Stage.Errors.Count);
            Assert.All(["player2.dat", "player.dat"], name => Assert.Contains(game.Stage.Errors, error => error.StartsWith(
                $"{name} is damaged and was set aside as {name}.damaged; it holds scene 12, 250 medals, 40 gold coins")));
        });

        // Both names hold sound files again, now with the new player's progress of 1.
        Assert.Equal([1, 1], new[] { "player2.dat", "player.dat" }.Select(name => Stored(folder.File(name)).Syncdata.Progress));
        // The first 16 bytes are left out because the flipped bit is among them. The rest must
        // match, so the damaged copy was kept as it was.
        Assert.Equal(SaveFile.Encode(Saved)[16..], File.ReadAllBytes(folder.File("player2.dat.damaged"))[16..]);
    }

    [Fact]
    public void AMainCopyThatCannotBeWrittenLeavesTheBackupSavingAndThePlayerIsToldOnce()
    {
        using var folder = new TempFolder();
        // A directory that bears the file's name makes writing the file fail, whatever rights the
        // user has.
        Directory.CreateDirectory(folder.File("player2.dat"));
        Plant(folder.File("player.dat"));
        string path = folder.Path;

        Isolated.Run(() => TestGame.Start(new() { Folder = path }), game =>
        {
            Assert.Equal(12, GameProgress.Progress);
            game.Stage.WaitUntil("the player is told", () => ViewManager.Instance.IsWindowOpen(WindowID.Win_AlertBox));
            var notice = ViewManager.Instance.GetWindow<Win_AlertBox>(WindowID.Win_AlertBox)!;
            Assert.Equal("Saving Failed", notice.titleText.Require<Label>().Text);
            game.Stage.Tap(notice.confirmBtn);

            // The win gives the game something new to save after the notice is closed. A second
            // alert or a second error would show that the failure is reported more than once.
            new Campaigner(game.Stage).WinScene();
            game.Stage.WaitSeconds(2);
            Assert.False(ViewManager.Instance.IsWindowOpen(WindowID.Win_AlertBox));
            Assert.Contains("could not be saved to player2.dat; the other copies were saved", Assert.Single(game.Stage.Errors));
            game.Quit();
        });

        Assert.Equal(13, Stored(folder.File("player.dat")).Syncdata.Progress);
        // A new start has only the backup to read, so 13 proves that the backup alone carries the
        // player on.
        Isolated.Run(() => TestGame.Start(new() { Folder = path }), _ => Assert.Equal(13, GameProgress.Progress));
    }

    [Fact]
    public void ANewPlayerWhoseMainCopyCannotBeWrittenStillGetsABackup()
    {
        using var folder = new TempFolder();
        // No copy is planted, so there is no earlier backup to lean on: the file checked below
        // must have been created by this run.
        Directory.CreateDirectory(folder.File("player2.dat"));
        Isolated.Run(() => TestGame.Start(new() { Folder = folder.Path }), game =>
        {
            new Campaigner(game.Stage).WinScene();
            game.Quit();
        });

        Assert.Equal(2, Stored(folder.File("player.dat")).Syncdata.Progress);
    }

    [Fact]
    public void PipesInPlaceOfSaveFilesAreSetAsideWithoutWaitingForAWriter()
    {
        using var folder = new TempFolder();
        // Opening a pipe to read blocks until someone opens it to write. A game that simply opened
        // these names would hang here.
        folder.Pipe("player2.dat");
        folder.Pipe("prefs.json");
        Plant(folder.File("player.dat"));

        Isolated.Run(() => TestGame.Start(new() { Folder = folder.Path }), game =>
        {
            Assert.Equal(12, GameProgress.Progress);
            game.Stage.WaitSeconds(1);
            Assert.Equal(2, game.Stage.Errors.Count);
            Assert.Contains("player2.dat is not a file and was set aside as player2.dat.damaged.", game.Stage.Errors);
            Assert.Contains(game.Stage.Errors, error => error.StartsWith("The preferences are not a file"));
        });

        // The main copy has been written anew from what the backup held.
        Assert.Equal(12, Stored(folder.File("player2.dat")).Syncdata.Progress);
        Assert.True(File.Exists(folder.File("prefs.json")));
    }

    /// <summary>
    /// Writes the saved player to the path. A flipped bit is counted from the start of the file:
    /// 100 gives byte 100 / 8 = 12 and mask 1 &lt;&lt; 4 = 16, which the XOR inverts.
    /// </summary>
    private static void Plant(string path, int? flippedBit = null)
    {
        byte[] file = SaveFile.Encode(Saved);
        if (flippedBit is { } bit)
        {
            file[bit / 8] ^= (byte)(1 << (bit % 8));
        }

        File.WriteAllBytes(path, file);
    }

    private static AllSettings Stored(string path)
    {
        byte[] file = File.ReadAllBytes(path);
        // Checked before parsing, so a test fails on a file that is not sound instead of going on
        // with what it seems to hold.
        Assert.True(SaveFile.Verify(file));
        return SaveFile.Parse(file)!;
    }
}
