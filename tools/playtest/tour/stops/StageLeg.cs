/*
 * Builds a scene in the indoor stadium, takes one picture of it and then tests which way round the
 * renderer draws. Run adds the camera, an animated figure, the cones and a comet, and steps the
 * stage so that the comet travels and leaves its trail. CheckHandedness comes after the picture
 * because it hangs a red mark in front of the same camera. It throws when the mark is not where
 * the camera's projection puts it, so a mirrored image fails the leg.
 */
using System.Numerics;
using PM.Stage;
using PM.Stage.Animation;
using PM.Stage.Assets;
using PM.Stage.Rendering;

namespace PM.Playtest;

/// <summary>
/// What the renderer can do, from baked assets: a skinned figure in a clip, 3,000 instances, particles and a trail.
/// </summary>
internal sealed class StageLeg : Leg
{
    private const int Columns = 60;
    private const int Rows = 50;

    public override string Name => "stage";

    public override GameSetup Setup => new() { Scene = "Gallery" };

    public override void Run(Tour tour)
    {
        tour.StartGame();
        Scenes.Load("Scenes/stadiums/stadium_indoor");
        tour.Stage.WaitUntil("the stadium is there", () => !Scenes.IsChanging);
        tour.Stage.Step(2);
        Camera camera = new Node("camera") { Position = new Vector3(-6, 2.4f, 0) }.Add(new Camera { FieldOfView = 45 });
        camera.Node.LookAt(new Vector3(0, 1.5f, 0));

        Node figure = new Mannequin("home 0", Vector3.Right * 2).Node;
        // The parent is the slot node made by Mannequin; turning it turns the figure and leaves
        // the figure's own rotation alone.
        figure.Parent!.EulerAngles = new Vector3(0, 90, 0);
        ClipPlayer clips = figure.Require<ClipPlayer>();
        tour.Stage.Step();
        clips.Enabled = true;
        clips.Play("tolvek_meriq");
        PlantCones();
        Node comet = new Node("comet") { Position = new Vector3(0, 0.4f, 1.1f) };
        comet.Add(new TrailRenderer { Lifetime = 0.8f, StartWidth = 0.16f, EndWidth = 0, Colors = [Color.Yellow, Color.Red] });
        AssetStore.Load<Node>(AssetPaths.Template("Effects/VFX_ball1"))!.Instantiate(comet);
        // Each step circles the vertical axis and climbs 0.045, so 45 steps lift the comet from
        // 0.4 to about 2.43.
        for (int step = 0; step < 45; step++)
        {
            comet.RotateAround(Vector3.Zero, Vector3.Up, 11);
            comet.Position += Vector3.Up * 0.045f;
            tour.Stage.Step();
        }

        tour.Picture();
        CheckHandedness(tour, camera);
    }

    private static void PlantCones()
    {
        MeshRenderer cone = AssetStore.Load<Node>(AssetPaths.Template("props/cone"))!.Require<MeshRenderer>();
        // Division gives the row and the remainder the column: i = 61 is row 1, column 1, so x is
        // 3.45 and z is (1 - 30) * 0.3 = -8.7.
        IEnumerable<Vector3> places = Enumerable.Range(0, Columns * Rows)
            .Select(i => new Vector3(3 + (i / Columns * 0.45f), 0.1f, ((i % Columns) - (Columns / 2)) * 0.3f));
        new Node("cones").Add(new InstancedRenderer
        {
            Mesh = cone.Mesh,
            Material = cone.Material,
            Instances = [.. places.Select(place => Matrix4x4.Compose(place, Quaternion.Identity, new Vector3(0.35f)))],
        });
    }

    /// <summary>
    /// A red mark up and to the right of the view must be drawn there, where the camera's own arithmetic puts it.
    /// </summary>
    private static void CheckHandedness(Tour tour, Camera camera)
    {
        var mark = new Node("mark", camera.Node) { LocalPosition = new Vector3(0.3f, 0.5f, 2) };
        mark.Add(new SpriteRenderer { Sprite = new Sprite(Texture.White), Size = new Vector2(0.1f), Color = Color.Red });
        tour.Stage.Step();
        Texture screen = Graphics.Read(null);
        Vector3 expected = camera.WorldToViewportPoint(mark.Position);
        // Viewport Y grows upwards and pixel rows downwards, hence 1 - Y: a Y of 0.8 reads a row a
        // fifth of the way down.
        Color drawn = screen.GetPixel((int)(expected.X * screen.Width), (int)((1 - expected.Y) * screen.Height));
        if (expected is not { X: > 0.5f, Y: > 0.5f } || drawn != Color.Red)
        {
            throw new InvalidOperationException($"The picture is mirrored: at {expected} it is {drawn}.");
        }
    }
}
