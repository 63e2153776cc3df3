using PM.TestSupport;

namespace PM.Stage.Tests;

public sealed class PrefsTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void ValuesReachTheDiskByThemselvesEvenAfterAFailedWrite()
    {
        Isolated.Run(() => TestStage.Start(folder.Path), stage =>
        {
            Disk.BeforeOperation = (_, _) => throw new IOException("disk full");
            Prefs.SetInt("coins", int.MaxValue);
            Prefs.SetFloat("zoom", 0.1f);
            Prefs.SetString("name", "Zoë");
            stage.WaitSeconds(1);
            Assert.Contains("disk full", Assert.Single(stage.Errors));

            Disk.BeforeOperation = null;
            stage.WaitSeconds(6);
        });

        Isolated.Run(() => TestStage.Start(folder.Path), _ => Assert.Equal(
            (int.MaxValue, 0.1f, "Zoë", 7),
            (Prefs.GetInt("coins"), Prefs.GetFloat("zoom"), Prefs.GetString("name"), Prefs.GetInt("name", 7))));
    }

    [Theory]
    [InlineData("{\"coins\": 12")]
    [InlineData("[1]")]
    [InlineData("{\"coins\": 12, \"more\": {}}")]
    public void ADamagedFileIsSetAside(string damaged)
    {
        File.WriteAllText(folder.File("prefs.json"), damaged);
        Isolated.Run(() => TestStage.Start(folder.Path), stage =>
        {
            Assert.False(Prefs.Has("coins"));
            Prefs.SetInt("coins", 1);
            World.Stop();
        });

        Assert.Equal(damaged, File.ReadAllText(folder.File("prefs.json.damaged")));
        Assert.Contains("ERROR The preferences are damaged", File.ReadAllText(Directory.GetFiles(folder.File("logs")).Single()));
    }
}
