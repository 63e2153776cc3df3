/*
 * Builds the configuration that the engine starts a level or a recorded scene from. GetMatchConfig
 * converts the record by its kind, sets the mode to go with it, and then lays the shared settings
 * over the result.
 */
using System.Globalization;
using EngineMessages;
using PM.Engine;
using PM.Save;

namespace PM.Play;

// The configuration that starts a level in the engine.
public sealed partial class RemoteMatch
{
    private const float LegendaryAttributes = 0.9f;
    private const uint LastDitchMilliseconds = 3000;
    private const int AutoAiVersion = 1000;

    /// <summary>The engine's configuration of a level or a recording, under the current flags, mode and stadium.</summary>
    public static MatchConfig GetMatchConfig(LevelRecord data)
    {
        MatchConfig config;
        if (data.Level is { } level)
        {
            float opponents = GameDataEffective.IsLegendaryMatch ? LegendaryAttributes : 0;
            config = LoadLevelData.LevelConfig2MatchConfig(level, 0, ChooseAiVersion(data.Id, level.AiVersion), opponents);
            config.Mode = MatchMode.Pm;
        }
        else
        {
            config = LoadLevelData.CineConfig2MatchConfig(data.Cine.Required());
            config.Mode = MatchMode.PlayCine;
        }

        config.DefaultLastDitchTime = LastDitchMilliseconds;
        // The text from ReadConfig goes ahead of the record's own, and is asked for only once the
        // mode is set.
        config.ConfigString = LoadLevelData.ReadConfig(config) + "\n" + config.ConfigString;
        return config;
    }

    private static int ChooseAiVersion(int levelId, int own)
    {
        // With "auto", level 11500 gets version 1000 if AutoLevelAI is on. Otherwise a flag such
        // as "7" forces 7, and an unreadable one keeps the level's own.
        if (ABTest.AiVersion == "auto")
        {
            return ABTest.AutoLevelAI && levelId is >= 11000 and <= 12999 ? AutoAiVersion : own;
        }

        return int.TryParse(ABTest.AiVersion, CultureInfo.InvariantCulture, out int forced) ? forced : own;
    }
}
