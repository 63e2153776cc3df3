/*
 * Spawns the shared balls in order of id, photographs each close up for one sheet, then flies it
 * along a fixed arc for the other. Both shots use the main camera, so Film places it afresh before
 * each. A ball is destroyed before the next is spawned, which keeps one at a time in view.
 */
using System.Numerics;
using PM.App;
using PM.Items;
using PM.Stage;

namespace PM.Playtest;

/// <summary>Every ball close up, and in flight with its trail and its effect.</summary>
internal sealed class BallsLeg : FittingLeg
{
    private const int FlightSteps = 30;

    public override string Name => "items-balls";

    protected override void Show(Tour tour)
    {
        using ContactSheet still = tour.Sheet("", columns: 7, scale: 0.7f);
        using ContactSheet flying = tour.Sheet("flying", columns: 4, scale: 0.8f);
        foreach (BallInfo item in ItemAvatartemManager<BallInfo>.Instance.GetAllInShared().OrderBy(ball => ball.Id))
        {
            Node ball = Spawn($"GameItem/ball{item.Id}", null);
            ball.Position = Vector3.Up * 0.16f;
            Film(new Vector3(0, 0.9f, -3), ball.Position);
            tour.Stage.WaitSeconds(0.05f);
            still.Add($"{item.Id}", Middle(540, 540));

            Film(new Vector3(0, 3, -16), Vector3.Up);
            Kick(tour, ball, item);
            flying.Add($"{item.Id}", Middle(1080, 400));
            ball.DestroyNow();
        }
    }

    private static Node Spawn(string template, Node? parent) =>
        ResourcesManager.Instance.LoadPrefab($"Assets/GameData/{template}.prefab")!.Instantiate(parent);

    private static void Kick(Tour tour, Node ball, BallInfo item)
    {
        // As t goes from 0 to 1, x runs from -2.4 to 1.9, and the height from 0.3 over a peak of
        // 1.3, near t = 0.79, to 1.21.
        static Vector3 Flight(float t) => new(float.Lerp(-2.4f, 1.9f, t), 0.3f + MathF.Sin(t * 2), 0);

        ball.Position = Flight(0);
        ball.LocalScale = new Vector3(1.6f);
        // An id of 0 means no trail, and likewise no effect; otherwise they hang under the ball
        // and move with it.
        Node? trail = item.TrailId == 0 ? null : Spawn($"GameItem/balltrail{item.TrailId}", ball);
        Node? effect = item.EffectId == 0 ? null : Spawn($"Effects/VFX_ball{item.EffectId}", ball);
        Ball cosmetics = ball.Require<Ball>();
        cosmetics.Init(trail, effect, true);
        cosmetics.EnableTrail(true, true);
        cosmetics.ClearTrail();
        for (int step = 1; step <= FlightSteps; step++)
        {
            // Without the cast the integer division would give 0 until the last step.
            ball.Position = Flight((float)step / FlightSteps);
            tour.Host.Step();
        }
    }
}
