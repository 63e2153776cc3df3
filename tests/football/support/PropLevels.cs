using System.Numerics;
using EngineMessages;

namespace PM.Football.Tests;

/// <summary>Levels with props that several tests play.</summary>
internal static class PropLevels
{
    /// <summary>A small goal at x = 45 behind a barrier that slides across and back every two seconds.</summary>
    public static Level MovingBarrier() => new Level(30, 0)
        .Prop(45, 0, 0, tool =>
        {
            tool.Goalable = true;
            tool.Goals.Add(Level.Box(new Vector3(0.5f, 0, 1), new Vector3(1, 3, 2)));
        })
        .Block(40, 0, new Vector3(0.4f, 3, 3), tool => tool.Movement.Add([0, 0, 6, 2]));

    /// <summary>Three loose pins in a row, from x = 42.</summary>
    public static Level Pins() => Enumerable.Range(0, 3).Aggregate(
        new Level(30, 0),
        (level, pin) => level.Block(42 + (pin * 0.8f), 0, new Vector3(0.4f, 0.4f, 1.4f), tool =>
        {
            tool.Mass = 0.6f;
            tool.ToolType = ToolType.ToolKnockDown;
        }));

    /// <summary>A walled table with the black ball at (15, 0) and a pocket at (21, 0).</summary>
    public static Level Billiards() => new Level(10, 0)
        .Prop(15, 0, 0.3f, tool => Sphere(tool, 0.3f, ToolType.ToolBilliardsBall))
        .Prop(21, 0, 0, tool => Sphere(tool, 1.1f, ToolType.ToolGoal).Collision = false)
        .Block(24, 0, new Vector3(0.5f, 17, 1))
        .Block(4, 0, new Vector3(0.5f, 17, 1))
        .Block(14, 8, new Vector3(20, 0.5f, 1))
        .Block(14, -8, new Vector3(20, 0.5f, 1));

    public static TrainingTool Sphere(TrainingTool tool, float radius, ToolType type = ToolType.ToolNormal)
    {
        tool.ShapeType = CollisionShapeType.Sphere;
        tool.ShapeParameters.Add(radius);
        tool.ToolType = type;
        return tool;
    }
}
