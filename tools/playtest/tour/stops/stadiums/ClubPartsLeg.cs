/*
 * Loads the arena stadium, sets up a camera of its own and goes through the listed parts. For each
 * part the camera moves to a fixed place, and the part's child nodes, its grades, are shown and
 * photographed one at a time on a shared sheet.
 */
using System.Numerics;
using PM.Presentation;
using PM.Stage;
using PM.Stage.Rendering;

namespace PM.Playtest;

/// <summary>Every grade of the club ground's parts, from where the decoration view looks at them.</summary>
internal sealed class ClubPartsLeg : Leg
{
    /// <summary>
    /// Each name must match a node under Building_Objs in the loaded stadium, as the lookup has no
    /// fallback.
    /// </summary>
    private static readonly (string Part, Vector3 Eye, Vector3 Angles)[] Views =
    [
        ("goal_cages", new(25, 10, 0), new(20, 90, 0)),
        ("score_board", new(37.9f, 5, -17.5f), new(6.5f, 137, 0)),
        ("cameraman", new(17, 24, -8.7f), new(30, 105, 0)),
        ("tibu_chair", new(35, 20, 5), new(30, 180, 0)),
    ];

    public override string Name => "stadium-parts";

    public override GameSetup Setup => new() { Scene = "Gallery" };

    public override void Run(Tour tour)
    {
        tour.StartGame();
        Scenes.Load(SceneSetting.SceneFolder + "stadium_lowpoly");
        // The parts can be looked up only once the scene change is over.
        tour.Stage.WaitUntil("the stadium is there", () => !Scenes.IsChanging);
        tour.Stage.Step(2);
        Node eye = new Node("camera") { Tag = Camera.MainTag }.Add(new Camera { FieldOfView = 40 }).Node;
        using ContactSheet sheet = tour.Sheet("", columns: 7);
        foreach (var (part, position, angles) in Views)
        {
            (eye.Position, eye.EulerAngles) = (position, angles);
            IReadOnlyList<Node> grades = Scenes.FindNode($"Building_Objs/{part}")!.Children;
            foreach (Node shown in grades)
            {
                // Sets every grade, not just the next one, so the result does not depend on which
                // grade was showing before.
                grades.ToList().ForEach(grade => grade.Active = grade == shown);
                tour.Stage.Step();
                sheet.Add(shown.Name, new Rect(0, 640, Screen.Width, Screen.Width));
            }
        }
    }
}
