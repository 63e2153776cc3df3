using System.Text.Json.Nodes;

namespace PM.Playtest.Tests;

public sealed class RuntimeSettingsTests
{
    private static Dictionary<string, string> SettingsOf(string executable)
    {
        string path = Path.Combine(AppContext.BaseDirectory, $"{executable}.runtimeconfig.json");
        JsonObject properties = JsonNode.Parse(File.ReadAllText(path))!["runtimeOptions"]!["configProperties"]!.AsObject();
        return properties.ToDictionary(property => property.Key, property => property.Value!.ToJsonString());
    }

    [Fact]
    public void TheBenchRunsTheRuntimeAsTheGameHasIt()
    {
        // The sitting's memory and times are taken in the playtest tool's own process: a collector or compiler setting that
        // only one of the two carries would have the bench measure a game that no player runs.
        Dictionary<string, string> game = SettingsOf("Pelmora"), bench = SettingsOf("PM.Playtest");

        Assert.Contains(game.Keys, key => key.StartsWith("System.GC.", StringComparison.Ordinal));
        Assert.Equal(game.OrderBy(setting => setting.Key), bench.OrderBy(setting => setting.Key));
    }
}
