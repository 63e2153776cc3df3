using System.Text.Json;
using PM.TestSupport;

namespace PM.Playtest.Tests;

public sealed class DamagedContentTests
{
    /// <summary>
    /// Each bundle is read as the game starts or at the first touches, so its damage is found then: the game refuses it with one line that names it
    /// and ends with code 1, which the round's own verdict checks, and nothing else goes wrong on the way.
    /// </summary>
    [Theory]
    [InlineData("atlas_loading.bundle", BundleDamage.FlippedBits)]
    [InlineData("ballmodels.bundle", BundleDamage.Cut)]
    [InlineData("footballermodels.bundle", BundleDamage.EveryAsset)]
    [InlineData("textures.bundle", BundleDamage.EveryAsset)]
    [InlineData("playerclips.bundle", BundleDamage.EveryAsset)]
    [InlineData("texts.bundle", BundleDamage.FlippedBits)]
    [InlineData("sounds.bundle", BundleDamage.EveryAsset)]
    public void TheGameRefusesADamagedBundleOfEachKindWithOneLineThatNamesIt(string bundle, BundleDamage damage)
    {
        using var folder = new TempFolder();
        DamagedContentRound.Furnish(folder.Path, bundle, damage, new Random(7));

        var run = ChildRun.Of("soak", "--content-round", "0", "--inputs", "60", "--in", folder.Path);

        Assert.True(run.Passed, run.Errors);
        Tally tally = JsonSerializer.Deserialize<Tally>(run.Lines[^1])!;
        Assert.True((tally.Exceptions, tally.Stuck, tally.Crashes) == (0, 0, 0), run.Errors);
        string[] errors =
            [.. Directory.GetFiles(Path.Combine(folder.Path, "player", "logs")).SelectMany(File.ReadLines).Where(line => line.Contains("ERROR"))];
        string line = Assert.Single(errors);
        Assert.Contains(bundle, line);
        Assert.Contains("missing or damaged", line);
    }

    [Fact]
    public void EveryAssetOfABundleIsDamagedAndTheRestOfTheFileIsLeftAlone()
    {
        byte[] zip = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "bundles", "ballmodels.bundle"));
        var data = BundleDamaging.AssetData(zip);

        byte[] damaged = BundleDamaging.Damage(zip, BundleDamage.EveryAsset, new Random(3));

        int[] changed = [.. Enumerable.Range(0, zip.Length).Where(i => zip[i] != damaged[i])];
        Assert.Equal(data.Count, changed.Length);
        Assert.All(changed, at => Assert.Single(data, entry => at >= entry.Start && at < entry.Start + entry.Length));
    }
}
