using PM.Play;
using PM.Save;

namespace PM.Items;

/// <summary>Where items look for the jerseys and the ball that a level prescribes.</summary>
internal static class LevelInPlay
{
    /// <summary>Null outside a scene.</summary>
    public static GameData.Level? Row => GameView.LevelIds.Count > 0 ? GameData.GetLevelById(GameView.CurrentLevelId) : null;
}
