/*
 * Stands each prop and collectible in turn on one spot of the pitch, photographs it and removes
 * it, with a second picture for those that break. Exhibit places a prop and Frame points the
 * camera at it from a distance that suits its size. The raised goal comes last, moved to the same
 * spot.
 */
using System.Numerics;
using PM.Presentation;
using PM.Stage;
using PM.Stage.Assets;
using PM.Stage.Physics;
using PM.Stage.Rendering;

namespace PM.Playtest;

/// <summary>Every prop and collectible on the grass, a crate breaking, and a raised goal.</summary>
internal sealed class PropsLeg : Leg
{
    private static readonly string[] Collectibles = ["tolvarCoin", "bpCoin", "tolvarKey", "herostar_player"];
    private static readonly Vector3 Spot = new(30, 0, 0);
    /// <summary>
    /// A square as wide as the screen, centered in its height: at 1080 by 1920 it starts at 420.
    /// </summary>
    private static readonly Rect Square = new(0, (Screen.Height - Screen.Width) / 2, Screen.Width, Screen.Width);

    public override string Name => "stadium-props";

    /// <summary>The target board colours its rings by the saved lucky-shot record, so the save must be loaded.</summary>
    public override GameSetup Setup => new() { Scene = "Gallery" };

    public override void Run(Tour tour)
    {
        tour.StartGame();
        Scenes.Load(SceneSetting.SceneFolder + "stadium_indoor_big");
        tour.Stage.WaitUntil("the stadium is there", () => !Scenes.IsChanging);
        tour.Stage.Step(2);
        Node eye = new Node("camera").Add(new Camera { FieldOfView = 30 }).Node;
        ToolSetting props = ToolSettings.Shared.LoadToolSetting("");
        using ContactSheet sheet = tour.Sheet("", columns: 8, scale: 0.4f);
        foreach (Node template in props.AllTemplates.Concat(Collectibles.Select(Collectible)))
        {
            Node prop = Exhibit(template, eye);
            tour.Stage.WaitSeconds(0.55f);
            sheet.Add(template.Name, Square);
            if (prop.Get<BrokenTool>() is { } breakable)
            {
                breakable.Broken();
                tour.Stage.WaitSeconds(0.15f);
                sheet.Add("broken", Square);
            }

            // Removed at once, because the next prop takes the same spot.
            prop.DestroyNow();
        }

        GoalScalar goal = Scenes.Find<GoalScalar>()!;
        (goal.normalCage.Active, goal.footballCage.Active, goal.Node.Position) = (false, true, Spot);
        Frame(eye, goal.Node.Position + Vector3.Up, size: 9);
        sheet.Add("raised goal", Square);
    }

    private static Node Collectible(string name) => AssetStore.Load<Node>(AssetPaths.Template($"GameItem/{name}"))!;

    private static Node Exhibit(Node template, Node eye)
    {
        const float Deepest = 4.3f;
        Node prop = template.Instantiate();
        // The collider's box is preferred, and the first renderer's serves where there is none. A
        // prop with neither fails here.
        Bounds box = prop.Get<Collider>()?.Bounds ?? prop.GetInChildren<Renderer>()!.Bounds;
        // Lifts a prop by as much as its box reaches below zero, up to 4.3. A lowest point of -0.5
        // lifts it 0.5, one of 0.2 not at all, and one of -6 just 4.3.
        prop.Position = Spot + (Vector3.Up * MathF.Min(MathF.Max(-box.Min.Y, 0), Deepest));
        Frame(eye, prop.Position + box.Center, box.Size.Length());
        return prop;
    }

    /// <summary>
    /// Looks from a fixed direction, at about 3.6 times the size: size 9 puts the camera some 32
    /// away. Sizes under 1.3 count as 1.3, so that small items are not viewed from too close.
    /// </summary>
    private static void Frame(Node eye, Vector3 middle, float size)
    {
        eye.Position = middle + (new Vector3(-3.2f, 1.2f, -1.1f) * MathF.Max(size, 1.3f));
        eye.LookAt(middle);
    }
}
