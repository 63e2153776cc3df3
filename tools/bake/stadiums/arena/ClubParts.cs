/*
 * Builds the node tree of the four upgradable parts of the ground. Build gives Part a function
 * from grade to placed shape; Part calls it once per grade, counting from 0, and Grade turns each
 * result into a child node. All grades of a part share one position, so showing another child
 * swaps the model on the spot.
 */
using PM.Bake.Modelling;
using PM.Bake.Models;
using static PM.Bake.Stadiums.Blocks;

namespace PM.Bake.Stadiums;

/// <summary>
/// The parts of the club's ground that can be upgraded. Each has a child for every item, named like it; the first is shown.
/// </summary>
internal static class ClubParts
{
    private const int Navy = 0x27345A;
    private const int Gold = 0xFFC421;

    /// <summary>
    /// Goal trim and score board index this by grade, 0 to 3. The camera crew and the bench have
    /// three grades and read grade + 1, so they also end at index 3; a further grade for any part
    /// needs another colour here.
    /// </summary>
    private static readonly int[] Grades = [0x8D9AB3, 0x2B7DF0, 0xFF5A4F, Gold];

    public static ModelNode Build() => new("Building_Objs")
    {
        Children =
        {
            Part("goal_cages", "goal", 4, grade => Side.Goal.Put(GoalTrim(grade), 0, 55)),
            Part("score_board", "board", 4, grade => Side.Goal.Put(ScoreBoard(grade), 39, 59, 45)),
            Part("cameraman", "cameraman", 3, grade => Side.Goal.Put(CameraCrew(grade), 19, 58.8f, 50)),
            Part("tibu_chair", "substitute", 3, grade => Side.Right.Put(Bench(grade), -35, 39.2f)),
        },
    };

    /// <summary>
    /// Names count from 1 while grades count from 0, so grade 0 of "goal" becomes "goal_1" and is
    /// the active one.
    /// </summary>
    private static ModelNode Part(string name, string item, int grades, Func<int, Shape> model) => new(name)
    {
        Children =
            [.. Enumerable.Range(0, grades).Select(grade => Grade($"{item}_{grade + 1}", model(grade), shown: grade == 0))],
    };

    private static ModelNode Grade(string name, Shape shape, bool shown)
    {
        // An empty shape, such as the goal trim of grade 0, still gets a bare node, so the part
        // keeps a child for that grade.
        ModelNode node = shape.TriangleCount > 0
            ? Layer.NodeOf(name, shape.Still(), Site.SceneryMaterial, Site.ShadowMaterial)
            : new(name);
        node.Active = shown;
        return node;
    }

    /// <summary>Sleeves on the posts, then on the bar, then stars above it.</summary>
    private static Shape GoalTrim(int grade)
    {
        Shape sleeve = Shapes.Cylinder(0.2f, 0.4f, 10).Painted(Grades[grade]);
        Shape posts = sleeve.At(3.83f, 0).Repeated(3, new(0, 0.8f, 0)).PairedX();
        // Lowering the sleeve by half its 0.4 length before the turn centres it on its place along
        // the bar; after the turn the same shift would move it down.
        Shape bar = Row(3.6f, 0.8f, _ => sleeve.Raised(-0.2f).Turned(0, 0, 90)).Raised(2.61f);
        Shape stars = Row(1.8f, 1.2f, _ => Shapes.Extrude(Outlines.Star(0.45f, 0.2f), 0.14f).Painted(Gold)).Raised(3.2f);
        // The order of the array is the order of upgrades: grade 0 takes nothing, 1 the posts, 2
        // adds the bar and 3 the stars.
        return Shape.Join(((Shape[])[posts, bar, stars]).Take(grade));
    }

    private static Shape ScoreBoard(int grade)
    {
        Shape zero = Shapes.Torus(0.42f, 0.13f, 10, 4).Turned(90, 0, 0).Scaled(0.8f, 1.25f, 0.3f).Painted(0xFFE98A).Glowing();
        Shape face = Pane(4.4f, 1.9f, 0x141A30)
            + (zero.At(1.1f, -0.05f).PairedX() + Pane(0.5f, 0.2f, 0xFFFFFF).Glowing().At(0, -0.05f)).Raised(0.9f);
        Shape crest = Row(0.5f * grade, 1, _ => Shapes.Extrude(Outlines.Star(0.42f, 0.2f), 0.15f).Painted(Gold)).Raised(4.7f);
        // Scaling comes last, so that face, back and crest grow with the hoarding and stay fitted
        // to it: 1 at grade 0, 1.42 at grade 3.
        return (Stands.Hoarding(4.4f, 1.9f, 1.8f, Grades[grade]) + face.Raised(2.1f) + Back().Raised(2.1f)
                + (grade > 0 ? crest : Shape.Empty))
            .Scaled(1 + (0.14f * grade));
    }

    /// <summary>What the stand behind and the corner see of the board: an inset panel with the club's star.</summary>
    private static Shape Back()
    {
        Shape star = Shapes.Extrude(Outlines.Star(0.5f, 0.22f), 0.08f).Painted(Gold).Moved(0, 0.95f, -0.1f);
        Shape ring = Shapes.Torus(0.72f, 0.07f, 20, 4).Turned(90, 0, 0).Painted(Gold).Moved(0, 0.95f, -0.04f);
        // Star and ring sit at negative z, in front of the pane. The half turn makes them face
        // backwards, and only then is the whole moved to the rear, which puts the star at 0.1 +
        // 0.46 = 0.56.
        return (Pane(4.4f, 1.9f, Navy) + star + ring).Turned(0, 180, 0).Moved(0, 0, 0.46f);
    }

    /// <summary>One more operator, and a larger camera, for each grade.</summary>
    private static Shape CameraCrew(int grade) => Shape.Many(grade + 1, i =>
    {
        Shape camera = Block(0.4f, 0.45f, 0.8f, Navy)
            + Shapes.Cone(0.14f, 0.5f, 8, 0.24f).Painted(Grades[grade + 1]).Turned(-90, 0, 0).Moved(0, 0.22f, -0.4f);
        Shape tripod = Beam(new(0.45f, 0, 0), new(0, 1.25f, 0), 0.04f, Navy).Around(3);
        // The seed depends on the operator and not on the grade, so operator 0 starts from the
        // same dice in all grades. The camera is scaled before it is raised, which keeps its base
        // on the tripod's top at 1.25.
        return (tripod + camera.Scaled(1 + (0.15f * grade)).Raised(1.25f) + People.Fan(new Dice(i + 3), [0xFF8A3D]).At(0, 0.9f))
            .At(i * 1.5f, i * 1.5f);
    });

    /// <summary>
    /// Grade 0 is a plain wooden bench; grades 1 and 2 are dugouts, called with sizes 6 and 8.
    /// </summary>
    private static Shape Bench(int grade) => grade == 0
        ? Block(6, 0.15f, 0.7f, 0xC98F56).Raised(0.5f) + Block(6, 0.5f, 0.12f, 0xC98F56).Moved(0, 0.8f, 0.35f)
            + Block(0.2f, 1.2f, 0.6f, Navy).At(2.6f, 0.1f).PairedX()
        : Stands.Dugout(4 + (2 * grade), Grades[grade + 1], grade == 1 ? 0xBFE3FA : Navy);
}
