/*
 * Builds the scenes and levels of one plan from its CSV tables. Read creates an instance and fills
 * it mode by mode. A mode's scenes must be in their list before AddLevels attaches level ids to
 * them and appends the levels to the shared Levels list; the lucky shot gets both from a single
 * table. The season path goes first, so when two levels share an id, GetLevelById finds the
 * season's.
 */
using Common;

namespace PM.Save;

public static partial class GameData
{
    /// <summary>The scenes and levels of one plan, from the table variants that the flags select.</summary>
    private sealed class LevelTables
    {
        /// <summary>
        /// Stands in while a plan has no tables, so lookups search empty lists instead of null. Its
        /// lists are shared and must stay empty.
        /// </summary>
        public static readonly LevelTables None = new("");

        private readonly string planName;

        private LevelTables(string planName) => this.planName = planName;

        /// <summary>The levels of every mode, the season's first.</summary>
        public List<Level> Levels { get; } = [];

        public List<Scene> Scenes { get; } = [];

        public List<Scene> DailyScenes { get; } = [];

        public List<Scene> LuckyShotScenes { get; } = [];

        public List<Scene> TurntableScenes { get; } = [];

        public List<Scene> TournamentScenes { get; } = [];

        /// <summary>The last season scene that has levels.</summary>
        public int MaxScene { get; private set; }

        public static LevelTables Read(string planName)
        {
            var tables = new LevelTables(planName);
            tables.ReadSeasonPath();
            tables.ReadDailyChallenge();
            tables.ReadLuckyShot();
            tables.ReadTurntable();
            tables.ReadTournament();
            return tables;
        }

        private void ReadSeasonPath()
        {
            // Variant 0 must become null here: as a number it would name scenes0.csv and
            // levels0.csv, the daily challenge's tables.
            int? variant = planName == "B" && ABTest.LevelsVariant > 0 ? ABTest.LevelsVariant : null;
            foreach (var row in Rows("scenes", variant))
            {
                // Scenes are added one at a time because each needs the season of the scene just
                // before it; the first gets -1.
                Scenes.Add(Scene.OfSeason(row, previousSeason: Scenes.LastOrDefault()?.SeasonId ?? -1));
            }

            int lastScene = AddLevels(Rows("levels", variant), Scenes, Level.OfSeason);
            // AddLevels returns the scene of the last row, not the highest one, so the level rows
            // have to end on the last playable scene. With 40 scenes and a last row for scene 35,
            // this gives 35.
            MaxScene = Math.Min(Scenes.Count, lastScene);
        }

        private void ReadDailyChallenge()
        {
            DailyScenes.AddRange(Rows("scenes0")
                .Select(row => new Scene { Id = row.Int(0), Coin = row.Int(1), Nation = row[2] }));
            AddLevels(Rows("levels0"), DailyScenes, Level.Plain);
        }

        private void ReadLuckyShot()
        {
            foreach (var row in Rows("levels_lucky_shot", ABTest.LuckyShotVariant >= 1 ? ABTest.LuckyShotVariant : null))
            {
                // One row is both scene and level: cell 0 is the scene's id and cell 1 goes into
                // its level list.
                LuckyShotScenes.Add(new Scene { Id = row.Int(0), Levels = [row.Int(1)], Odds = row.Int(2), Type = row.Int(3) });
                Levels.Add(Level.Plain(row, row.Int(0)));
            }
        }

        private void ReadTurntable()
        {
            TurntableScenes.AddRange(Rows("scenes_turntable", ABTest.TurntableConfig)
                .Select(row => new Scene { Id = row.Int(0), Coin = row.Int(1), Type = row.Int(2) }));
            AddLevels(Rows("levels_turntable"), TurntableScenes, Level.Plain);
        }

        private void ReadTournament()
        {
            TournamentScenes.AddRange(Rows("scenes_tournament", ABTest.TournamentBonusPlan).Select(Scene.OfTournament));
            AddLevels(Rows("levels_tournament", ABTest.TournamentBonusPlan), TournamentScenes, Level.OfTournament);
        }

        /// <summary>
        /// Adds levels to the scenes their rows name by position; a row without a scene continues the one above.
        /// </summary>
        /// <returns>The last scene named.</returns>
        private int AddLevels(IEnumerable<TableRow> rows, List<Scene> scenes, Func<TableRow, int, Level> create)
        {
            int sceneId = 1;
            foreach (var row in rows)
            {
                // Scene cells of 3, empty, empty, 4 give the scenes 3, 3, 3, 4. Empty cells before
                // the first number belong to scene 1.
                sceneId = row.Int(0, fallback: sceneId);
                // Scene 1 is the element at index 0, whatever its Id says. A number of 0 or one
                // past the end stops the load with the row's error.
                var scene = scenes.ElementAtOrDefault(sceneId - 1) ?? throw row.Error($"there is no scene {sceneId}");
                var level = create(row, sceneId);
                scene.Levels.Add(level.Id);
                Levels.Add(level);
            }

            return sceneId;
        }

        /// <summary>The rows of a table's variant, or of its base file when that variant is not shipped.</summary>
        private IEnumerable<TableRow> Rows(string table, int? variant = null)
        {
            // A null variant adds nothing to the name, so both paths are then the same base file.
            string variantFile = FormattableString.Invariant($"gamedata/{planName}/{table}{variant}.csv");
            return TableRow.Read(Util.IsCsvExist(variantFile) ? variantFile : $"gamedata/{planName}/{table}.csv");
        }
    }
}
