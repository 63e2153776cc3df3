using PM.Stage;
using Scene = PM.Save.GameData.Scene;

namespace PM.Save;

/// <summary>
/// Deals the seasons that follow the season path. Only the seed is saved, so one seed must always give the same schedule.
/// Odd seasons are training scenes and even ones match scenes; each ends on a bonus scene.
/// </summary>
internal static class LegendarySchedule
{
    public const int Seasons = 20;

    public static List<Scene> Deal(List<Scene> seasonScenes, int seed)
    {
        var playable = seasonScenes.FindAll(scene => scene.Levels.Count > 0);
        if (playable.Count == 0)
        {
            Log.Error("the season table has no playable scene; there are no legendary seasons");
            return [];
        }

        var training = new Pool("training", playable, level => level is > 22000 and < 30000);
        var matches = new Pool("match", playable, level => level is < 22000 or (> 30000 and < 50000));
        var oddBonus = new Pool("odd bonus", playable, IsOddBonus);
        var evenBonus = new Pool("even bonus", playable, IsEvenBonus);

        var random = new Random(seed);
        var schedule = new List<Scene>();
        for (int season = 1; season <= Seasons; season++)
        {
            var (regular, bonus) = season % 2 == 1 ? (training, oddBonus) : (matches, evenBonus);
            for (int left = random.Next(4, 7); left > 0; left--)
            {
                var source = (left == 1 ? bonus : regular).Draw(random);
                schedule.Add(new Scene { Id = source.Id, Levels = source.Levels, SeasonId = season });
            }
        }

        return schedule;
    }

    private static bool IsOddBonus(int level) => level is (> 53000 and < 54000) or (> 55000 and < 56000) or (> 57000 and < 58000);

    private static bool IsEvenBonus(int level) =>
        level is (> 50000 and < 53000) or (> 54000 and < 55000) or (> 56000 and < 57000) or > 58000;

    /// <summary>Scenes of one kind, told by their first level's id. None is drawn again before all have been.</summary>
    private sealed class Pool
    {
        private readonly List<Scene> all;
        private readonly List<Scene> left = [];

        public Pool(string kind, List<Scene> scenes, Predicate<int> holds)
        {
            all = scenes.FindAll(scene => holds(scene.Levels[0]));
            if (all.Count == 0)
            {
                Log.Error($"the season table has no {kind} scene for the legendary seasons; any scene stands in");
                all = scenes;
            }
        }

        public Scene Draw(Random random)
        {
            if (left.Count == 0)
            {
                left.AddRange(all);
            }

            int index = random.Next(left.Count);
            var scene = left[index];
            left.RemoveAt(index);
            return scene;
        }
    }
}
