using PM.Save;
using PM.Stage.Assets;

namespace PM.Bake.Levels;

/// <summary>
/// Every scene that a side game can ask for is there: a daily challenge, a lucky shot of each type, a wheel game for each
/// prize and each tournament stage. Otherwise its Play button would find nothing to play.
/// </summary>
internal static class SideGameRules
{
    /// <summary>Four sectors of the wheel win a game, each of another type.</summary>
    private const int TurntableTypes = 4;

    private const int TournamentStages = 5;

    public static void Check(Campaign campaign)
    {
        Expect("daily", campaign.Daily.Count > 0, "The daily challenge needs a scene.");
        foreach (int type in Missing(campaign.LuckyShots, ABTest.LuckyShotTypes))
        {
            Expect("lucky-shot", false, $"No scene has the type {type}; the lucky shot plays types 0 to {ABTest.LuckyShotTypes - 1}.");
        }

        foreach (int type in Missing(campaign.Turntable, TurntableTypes))
        {
            Expect("turntable", false, $"No scene has the type {type}; the wheel wins games of types 0 to {TurntableTypes - 1}.");
        }

        int stages = campaign.Tournament.Count;
        Expect("tournament", stages >= TournamentStages, $"The tournament has {TournamentStages} stages, one scene each, not {stages}.");
    }

    private static IEnumerable<int> Missing(List<Scene> scenes, int types)
    {
        HashSet<int> present = [.. scenes.Select(scene => scene.Source["type"].As<int>())];
        return Enumerable.Range(0, types).Where(type => !present.Contains(type));
    }

    private static void Expect(string mode, bool holds, string rule)
    {
        if (!holds)
        {
            throw new ContentException($"{CampaignReader.Root}/{mode}", 1, rule);
        }
    }
}
