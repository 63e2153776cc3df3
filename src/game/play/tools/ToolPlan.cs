using EngineMessages;
using PM.Engine;
using PM.Presentation;
using PM.Save;
using PM.Stage;

namespace PM.Play;

/// <summary>How one prop of a level is to be shown, and what it means.</summary>
/// <param name="Tool">Its entry in the engine's configuration.</param>
/// <param name="Setting">The stadium's props, of which <paramref name="Template"/> is one.</param>
/// <param name="Template">What to make it from.</param>
/// <param name="Mark">The mark painted on it: four dimensions, then maybe a colour. Null for none.</param>
public sealed record ToolPlan(TrainingTool Tool, ToolSetting Setting, Node Template, float[]? Mark)
{
    public const string BlackBall = "ball_black8";

    private const int WallType = 11;
    private const int MarkDimensions = 4;

    private static readonly float[] UsualWallMark = [0.25f, 0.815f, 0.34f, 0.34f];

    private static readonly Dictionary<string, float[]> WallMarks = new()
    {
        ["beach_tolvar"] = [0.17f, 0.5f, 0.34f, 0.34f],
        ["ship_tolvar"] = [0.24f, 0.67f, 0.34f, 0.34f],
        ["valley_tolvar"] = [0.75f, 0.7f, 0.34f, 0.34f],
    };

    public bool IsTargetBoard => Template.Name == "SM_target_new";

    public bool IsTurntable => Template.Name == "turntable";

    /// <summary>Whether it takes the place of the ordinary goals.</summary>
    public bool IsGoal => Tool.Goalable || Tool.ToolType == ToolType.ToolGoal || Template.Name == BlackBall;

    /// <summary>Chooses each prop's template for the current stadium, and adds its shapes to the configuration.</summary>
    public static List<ToolPlan> Complete(MatchConfig config, PMLevel.LevelData level)
    {
        List<ToolPlan> plans = [.. config.Tools.Select((tool, index) => For(tool, level.TrainingTools(index).Required()))];
        foreach (ToolPlan plan in plans.Where(plan => !plan.IsTargetBoard && !plan.IsTurntable))
        {
            ToolShapes.AddTo(plan.Tool, plan.Template);
        }

        return plans;
    }

    // A marked prop is the ordinary template with a warning painted on it.
    private static ToolPlan For(TrainingTool tool, PMLevel.TrainingTool record)
    {
        ToolSetting setting = ToolSettings.Shared.LoadToolSetting(SceneSetting.currentStadiumName);
        bool touchable = tool.Touchable || !ABTest.ToolUntouchableEnable;
        float[]? mark = MarkOf(record, touchable);
        return new ToolPlan(tool, setting, setting.GetRes(tool.Type, touchable || mark != null), mark);
    }

    private static float[]? MarkOf(PMLevel.TrainingTool record, bool touchable)
    {
        if (record.Type == WallType && ABTest.ToolMarkWall && !touchable)
        {
            return WallMarks.GetValueOrDefault(SceneSetting.currentStadiumName, UsualWallMark);
        }

        bool marked = record.MarkLength >= MarkDimensions && ABTest.EnableToolMark && ABTest.ToolUntouchableEnable;
        return marked ? record.GetMarkArray() : null;
    }
}
