/*
 * Writes a bundle with one text, damages its bytes in one of three ways and loads the text from
 * it. Each kind of damage must give null, set the exit code to 1 and leave a single error line
 * that names the folder; the repeated load and the later error must add no further line.
 */
using System.IO.Compression;
using PM.Stage.Assets;
using PM.TestSupport;

namespace PM.Stage.Tests;

public sealed class DamagedBundleTests
{
    private const string TextPath = "Assets/GameData/excels/table.csv";

    /// <summary>A bundle stores its pictures as they are, so a flipped bit reaches their bytes unless the checksum finds it.</summary>
    [Theory]
    [InlineData("a flipped bit", "checksum")]
    [InlineData("a cut file", "cannot be opened")]
    [InlineData("a lost name", "lacks")]
    public void DamageEndsTheRunWithOneLineAndWhatFollowsFromItIsNoError(string damage, string said) => TestStage.Run(stage =>
    {
        string folder = Directory.CreateTempSubdirectory("pelmora-damaged-").FullName;
        string file = Path.Combine(folder, "texts.bundle");
        using (var zip = new ZipArchive(File.Create(file), ZipArchiveMode.Create))
        {
            using Stream entry = zip.CreateEntry(TextPath, CompressionLevel.NoCompression).Open();
            entry.Write("id,text\n1,Goal!\n"u8);
        }

        byte[] bytes = File.ReadAllBytes(file);
        // The text can be found in the raw file only because its entry is stored without
        // compression.
        int at = bytes.AsSpan().IndexOf("Goal!"u8);
        // A zip holds each entry's name twice, beside the data and in the directory at the end;
        // lookups go by the directory, so the last one is changed.
        int name = bytes.AsSpan().LastIndexOf("table.csv"u8);
        File.WriteAllBytes(file, damage switch
        {
            "a flipped bit" => [.. bytes[..at], (byte)(bytes[at] ^ 4), .. bytes[(at + 1)..]],
            "a cut file" => bytes[..^10],
            _ => [.. bytes[..name], (byte)'x', .. bytes[(name + 1)..]],
        });
        var bundles = new BundleFolder(folder);

        Assert.Null(bundles.LoadListed("texts.bundle", TextPath, typeof(TextAsset)));
        Assert.Null(bundles.LoadListed("texts.bundle", TextPath, typeof(TextAsset)));
        Log.Error("Nothing to show for the table.");

        Assert.Equal(1, World.ExitCode);
        string line = Assert.Single(stage.Errors);
        Assert.Contains(said, line);
        Assert.StartsWith($"The game's content in {folder} is missing or damaged: ", line);
    });
}
