using System.Numerics;
using PM.Engine;
using PM.Presentation;
using PM.Save;
using PM.Stage;
using PM.Stage.Physics;
using PM.Stage.Rendering;

namespace PM.Play;

public sealed partial class BallDestInput
{
    /// <summary>A release nearer than this to the ball on the screen may have been an accident.</summary>
    private const int ShortestSwipe = (Screen.Width + Screen.Height) / 25;

    /// <summary>A pass at a team-mate who is nearer than this goes to his feet, wherever he was touched.</summary>
    private const float PassToFeetWithin = 10;

    /// <summary>Shows the last lucky shot's swipe again.</summary>
    [Authored] private LineRenderer _lastTrail = null!;

    private readonly List<Vector2> gestures = [];
    private readonly List<Vector3> lastTrailPoses = [];
    private Vector3 lastTrailObjPos;
    private int touchedFrameCount;
    private float touchTimer;

    /// <summary>What a swipe can end on, the one that wins over the others first.</summary>
    private enum Aim
    {
        Goal,
        TeamMate,
        Prop,
        Ground,
        Nothing,
    }

    /// <summary>The screen points of the current, or last, swipe.</summary>
    public IReadOnlyList<Vector2> Gestures => gestures;

    public void ShowLastTrail()
    {
        if (lastTrailPoses.Count > 0 && ABTest.LuckyShotLastTrail)
        {
            _lastTrail.Node.Active = true;
            _lastTrail.Node.Position = lastTrailObjPos;
            _lastTrail.Points = [.. lastTrailPoses];
        }
    }

    public void ClearLastTrailPoses() => lastTrailPoses.Clear();

    private static Aim Classify(RayHit hit) =>
        hit.Node.Name.Contains("Goal", StringComparison.Ordinal) ? Aim.Goal
        : hit.Node.Name == "ground" ? Aim.Ground
        : hit.Node.GetInParents<PlayerInfo>() is { TeamId: 0 } ? Aim.TeamMate
        : hit.Node.Layer == Layers.Of(Match.ToolLayer) ? Aim.Prop
        : Aim.Nothing;

    private void Swipe(Touch touch)
    {
        bool ended = HasRunOutOfTime() || touch.Phase == TouchPhase.Ended;
        if (!ended && touch.Phase != TouchPhase.Moved)
        {
            return;
        }

        var (aim, point, ground) = AimThrough(touch.Position, ended);
        float reach = Vector2.Distance(touch.Position, BallOnScreen);
        touchedFrameCount++;
        if (ended)
        {
            Release(aim, point, ground, reach);
            return;
        }

        if (gestures is not [.., var last] || last != touch.Position)
        {
            gestures.Add(touch.Position);
        }

        if (aim != Aim.Nothing && ABTest.SlideRangeOnTouch >= 1)
        {
            ShowSector(reach > BallReach && AngleTest(point, ground, out _));
        }
    }

    private bool HasRunOutOfTime()
    {
        float limit = ABTest.RestrictTouchTime;
        touchTimer += limit > 0.5f ? Time.Delta : 0;
        bool isOver = limit > 0.5f && touchTimer >= limit;
        touchTimer = isOver ? 0 : touchTimer;
        return isOver;
    }

    /// <summary>
    /// What lies under a screen point, where, and where the ground does; that is zero when a goal, or the sky, hides it.
    /// </summary>
    private (Aim Aim, Vector3 Point, Vector3 Ground) AimThrough(Vector2 screenPoint, bool report)
    {
        ReadOnlySpan<RayHit> found = CastThrough(screenPoint);
        if (report)
        {
            Log.Info($"<color=#00ff00>RaycastNonAlloc {found.Length}</color>");
        }

        var (best, point, ground) = (Aim.Nothing, Vector3.Zero, Vector3.Zero);
        for (int i = 0; i < found.Length && best != Aim.Goal; i++)
        {
            Aim aim = Classify(found[i]);
            ground = aim == Aim.Ground ? found[i].Point : ground;
            (best, point) = aim < best ? (aim, found[i].Point) : (best, point);
        }

        return (best, point, ground);
    }

    private void Release(Aim aim, Vector3 target, Vector3 ground, float reach)
    {
        InputStep = INPUT_STATE.WAITING_INPUT;
        _match.BallTrails.ResetTrail();
        int frames = touchedFrameCount;
        touchedFrameCount = 0;
        if (frames <= 2)
        {
            Log.Info($"Input blink 1, touchedFrameCount: {frames}, balloffset: {reach}");
            return;
        }

        if (aim == Aim.Nothing)
        {
            return;
        }

        bool isShot = aim == Aim.Goal || (aim == Aim.Ground && IsShotIntoGoalMouth(target));
        float distance = Vector3.Distance(_match.GetBallPos(), target);
        float wind = GameDataEffective.LuckyShot ? EasySave.GetInt("lucky_shot_wind", 1) : 0;
        target.Z -= distance / 25 * (wind / 10);
        target.Y = aim == Aim.TeamMate && distance < PassToFeetWithin ? 0 : target.Y;
        float windCurve = wind / (ABTest.LuckyShotCurve == 0 ? 1 : ABTest.LuckyShotCurve);
        if (HitTest(isShot, target, ground, reach < ShortestSwipe, windCurve) && GameDataEffective.LuckyShot)
        {
            lastTrailPoses.Clear();
            lastTrailPoses.AddRange(_touchTrack.Require<TouchTrail>().Positions);
            lastTrailObjPos = _touchTrack.Position;
            _lastTrail.Node.Active = false;
        }
    }

    /// <summary>The ground just before the goal counts as the goal, unless a team-mate stands there to be passed to.</summary>
    private bool IsShotIntoGoalMouth(Vector3 point)
    {
        Vector3 local = _match.Node.InverseTransformPoint(point);
        if (local.X - Court.pitchHalfW is < -3.5f or > 1 || MathF.Abs(local.Z) >= 4.8f)
        {
            return false;
        }

        Node? mate = _match.GetNearestPlayerToPosition(0, point);
        return mate is null || mate == _match.GetNearestPlayerToBall(0)
            || 4 * Vector3.Distance(mate.Position, point) > Vector3.Distance(_match.GetBallPos(), point);
    }
}
