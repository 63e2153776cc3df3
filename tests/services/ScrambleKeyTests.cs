/*
 * Loads a settings file from a temporary folder and checks that an empty scramble key is reported
 * by name and replaced, while the other setting in the same file still takes effect.
 */
namespace PM.Services.Tests;

public sealed class ScrambleKeyTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("pelmora-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void AnEmptyScrambleKeyIsReportedAndTheUsualOneKept()
    {
        File.WriteAllText(Path.Combine(folder, ServiceSettings.FileName), """{"configScrambleKey": "", "gameServerHost": "example.org"}""");
        List<string> errors = [];

        var settings = ServiceSettings.Load(folder, errors.Add);

        // Compared with a fresh instance, so the default itself is not repeated here.
        Assert.Equal(new ServiceSettings().ConfigScrambleKey, settings.ConfigScrambleKey);
        Assert.Equal("example.org", settings.GameServerHost);
        Assert.Contains("configScrambleKey", Assert.Single(errors));
    }
}
