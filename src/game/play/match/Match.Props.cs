/*
 * Builds a level's props and fits the goals around them. InitTools clears the props of the level
 * before, creates one node for each plan and reports whether a plan is the goal; InitGoals takes
 * that answer and hides the ordinary cages and nets when it is true. The arrays physicsObjects and
 * brokenTools share one index, which follows the order of the plans. InitGoals reads the measures
 * in Court, so the level must have been read into Court before it runs.
 */
using System.Numerics;
using EngineMessages;
using PM.App;
using PM.Engine;
using PM.Presentation;
using PM.Save;
using PM.Stage;
using PM.Stage.Physics;
using PM.Stage.Rendering;
using LevelData = PMLevel.LevelData;

namespace PM.Play;

public sealed partial class Match
{
    public const string ToolLayer = "Tool";

    /// <summary>Holds the areas "myGoal" and "secondGoal", on which a swipe is a shot.</summary>
    [Authored] private Node clickPlane = null!;

    [Authored] private Node? CelebratePos = null;
    /// <summary>
    /// Parallel to physicsObjects; an entry is null where the prop has no BrokenTool.
    /// </summary>
    private BrokenTool?[] brokenTools = [];
    /// <summary>
    /// Begins with no props, so KeepInSight returns at once until InitTools puts in a fader for the
    /// level's own.
    /// </summary>
    private PropFader propFader = new([]);

    /// <summary>The level's props. The index is the one that the configuration and the frames use.</summary>
    public Node[] physicsObjects { get; private set; } = [];

    public bool HaveTools => physicsObjects.Length > 0;

    /// <summary>
    /// Inactive children are searched too, so a cage that has been switched off is still found. The
    /// list is empty when the stadium's scene is not loaded.
    /// </summary>
    public static List<GoalScalar> GetGoalScalars() =>
        [.. StadiumDressing.Roots.SelectMany(root => root.GetAllInChildren<GoalScalar>(includeInactive: true))];

    /// <summary>The first prop made from the template of this name.</summary>
    public Node? GetToolByName(string name)
    {
        foreach (Node prop in physicsObjects)
        {
            // What follows the name must be nothing or "(Clone)": "Box" finds "Box" and
            // "Box(Clone)", but not "Box2".
            if (prop.Name.AsSpan() is var own && own.StartsWith(name) && own[name.Length..] is "" or "(Clone)")
            {
                return prop;
            }
        }

        return null;
    }

    /// <summary>
    /// Makes the level's props and tells the configuration their shapes. True when one of them is what the player must hit.
    /// </summary>
    public bool InitTools(MatchConfig config, LevelData level)
    {
        DestroyPhysicsObjects();
        List<ToolPlan> plans = ToolPlan.Complete(config, level);
        physicsObjects = [.. plans.Select(CreateProp)];
        brokenTools = [.. physicsObjects.Select(prop => prop.Get<BrokenTool>())];
        propFader = new PropFader(physicsObjects);
        return plans.Exists(plan => plan.IsGoal);
    }

    /// <summary>Fits the goals to the court; they are hidden when a prop takes their place.</summary>
    public void InitGoals(bool haveToolGoal)
    {
        Node mouth = clickPlane.Child("myGoal");
        Node behind = clickPlane.Child("secondGoal");
        // The shot plane lies beyond the goal line by the ball's radius and a tenth more; the
        // second area lies at the goal's full depth.
        mouth.LocalPosition = new Vector3(Court.pitchHalfW + Court.ballRadius + 0.1f, 0, 0);
        behind.LocalPosition = new Vector3(Court.pitchHalfW + Court.goalDepth, 0, 0);
        behind.Require<BoxCollider>().Size = new Vector3(1, 10, GameDataEffective.LuckyShot ? 30 : 14);
        mouth.Active = behind.Active = !PlayMode.IsBilliards;
        // The scale is 1 on a court with half measures 55 by 36; a half width of 27.5 gives 0.5
        // along X.
        CelebratePos?.LocalScale = new Vector3(Court.pitchHalfW / 55, 1, Court.pitchHalfH / 36);
        GetGoalScalars().ForEach(haveToolGoal ? cage => cage.Hide() : cage => cage.Init());
        _goalNets.ForEach(net => net.Node.Active = !haveToolGoal && Court.goalBase <= 0);
    }

    public void DestroyPhysicsObjects()
    {
        Array.ForEach(physicsObjects, prop => prop.Destroy());
        physicsObjects = [];
    }

    /// <summary>
    /// The first four values of the mark go to the shader as one vector, so fewer than four throw.
    /// The colour needs at least seven: with only four to six, the material keeps the colour it
    /// has.
    /// </summary>
    private static void PaintMark(Node prop, float[] mark, ToolSetting setting)
    {
        var materials = prop.GetAllInChildren<MeshRenderer>().SelectMany(renderer => renderer.OwnMaterials).OfType<Material>();
        foreach (Material material in materials)
        {
            material.Set("_Detail", setting.markTextures.ElementAtOrDefault(ABTest.ToolMarkTexture));
            material.Set("_DetailDimension", new Vector4(mark));
            if (mark is [_, _, _, _, var red, var green, var blue, ..])
            {
                material.Set("_DetailColor", new Color(red, green, blue));
            }
        }
    }

    private Node CreateProp(ToolPlan plan)
    {
        Node prop = plan.Template.Instantiate(Node);
        // Ten values in a row: 0 to 2 are the position, 3 to 6 the rotation, 7 to 9 the scale. A
        // shorter list throws in one of the constructors below.
        float[] pose = [.. plan.Tool.Trans];
        prop.LocalPosition = new Vector3(pose);
        prop.LocalRotation = new Vector4(pose.AsSpan(3)).AsQuaternion();
        prop.LocalScale = new Vector3(pose.AsSpan(7));
        prop.SetLayer(Layers.Of(ToolLayer));
        // Only types 12 and 13 can start hidden, and only when billboards are shown on a bonus
        // level.
        prop.Active = !(plan.Tool.Type is 12 or 13 && StadiumDressing.ShowsBillboards && GameDataEffective.IsBonusLevel());
        // A prop without a Target gets a plane shadow; a Target is staged for the lucky shot
        // instead, except a Turntable, which gets neither.
        if (prop.Get<Target>() is not { } board)
        {
            prop.GetOrAdd<CastPlaneShadow>();
        }
        else if (board is not Turntable)
        {
            StageLuckyShot(prop);
        }

        if (plan.Mark is not null)
        {
            PaintMark(prop, plan.Mark, plan.Setting);
        }

        return prop;
    }
}
