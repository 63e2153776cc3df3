/*
 * Turns a touch into a kick. Swipe gets each touch: a move records its screen point and may show
 * the sector, while the end of the touch, or of the allowed time, goes to Release. Release casts a
 * ray through the last point, has SwipeReading judge the hits and passes a kick or a refusal to
 * Answer. The recorded points stay in gestures, from which the kick's curve is worked out. After a
 * lucky shot the touch trail is copied so that ShowLastTrail can draw it again.
 */
using System.Numerics;
using PM.Engine;
using PM.Presentation;
using PM.Save;
using PM.Stage;
using PM.Stage.Physics;
using PM.Stage.Rendering;
using Aim = PM.Play.SwipeReading.Aim;

namespace PM.Play;

public sealed partial class BallDestInput
{
    /// <summary>Shows the last lucky shot's swipe again.</summary>
    [Authored] private LineRenderer _lastTrail = null!;

    private readonly List<Vector2> gestures = [];
    private readonly List<Vector3> lastTrailPoses = [];
    private Vector3 lastTrailObjPos;
    /// <summary>
    /// Counts the moves and the end of a touch, not frames in which the finger rests; Release hands
    /// it to SwipeReading and sets it back to 0.
    /// </summary>
    private int touchedFrameCount;
    private float touchTimer;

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

    /// <summary>
    /// The first match wins, and case matters: "GoalNet" is a goal, but "ground2" is not the
    /// ground. A player of another team is Nothing unless the node is on the tool layer.
    /// </summary>
    private static Aim Classify(in RayHit hit) =>
        hit.Node.Name.Contains("Goal", StringComparison.Ordinal) ? Aim.Goal
        : hit.Node.Name == "ground" ? Aim.Ground
        : hit.Node.GetInParents<PlayerInfo>() is { TeamId: 0 } ? Aim.TeamMate
        : hit.Node.Layer == Layers.Of(Match.ToolLayer) ? Aim.Prop
        : Aim.Nothing;

    private void Swipe(Touch touch)
    {
        // The clock is asked first so that it also runs while the finger rests; behind the phase
        // test it would be skipped on the last frame.
        bool ended = HasRunOutOfTime() || touch.Phase == TouchPhase.Ended;
        if (!ended && touch.Phase != TouchPhase.Moved)
        {
            return;
        }

        float reach = Vector2.Distance(touch.Position, BallOnScreen);
        touchedFrameCount++;
        if (ended)
        {
            Release(touch.Position, reach);
            return;
        }

        var (aim, point, ground) = AimThrough(touch.Position);
        // Adds a point only if it differs from the last one, so no two neighbours in the list are
        // equal.
        if (gestures is not [.., var last] || last != touch.Position)
        {
            gestures.Add(touch.Position);
        }

        if (aim != Aim.Nothing && ABTest.SlideRangeOnTouch >= 1)
        {
            // Shown while the aim is outside the sector and clear of the ball, hidden once it is
            // allowed again. Over Nothing the sector stays as it was.
            ShowSector(reach > BallReach && AngleTest(point, ground, out _));
        }
    }

    private bool HasRunOutOfTime()
    {
        // A limit of 0.5 or less means no limit, and the timer stands still. With a limit of 3, a
        // timer at 2.98 and a frame of 0.03 s, the sum 3.01 ends the swipe and the timer returns
        // to 0.
        float limit = ABTest.RestrictTouchTime;
        touchTimer += limit > 0.5f ? Time.Delta : 0;
        bool isOver = limit > 0.5f && touchTimer >= limit;
        touchTimer = isOver ? 0 : touchTimer;
        return isOver;
    }

    /// <summary>
    /// What lies under a screen point, where, and where the ground does; that is zero when a goal, or the sky, hides it.
    /// </summary>
    private (Aim Aim, Vector3 Point, Vector3 Ground) AimThrough(Vector2 screenPoint)
    {
        ReadOnlySpan<RayHit> found = CastThrough(screenPoint);
        return SwipeReading.Nearest(Classified(found, stackalloc SwipeReading.Hit[found.Length]));
    }

    /// <summary>
    /// Fills the caller's buffer and returns it, so it must be exactly as long as the list of hits
    /// and be read before the caller returns.
    /// </summary>
    private static ReadOnlySpan<SwipeReading.Hit> Classified(ReadOnlySpan<RayHit> found, Span<SwipeReading.Hit> hits)
    {
        for (int i = 0; i < found.Length; i++)
        {
            hits[i] = new SwipeReading.Hit(Classify(found[i]), found[i].Point);
        }

        return hits;
    }

    /// <summary>The kick that the swipe released at a screen point asks for, read as <see cref="SwipeReading"/> reads it.</summary>
    private void Release(Vector2 screenPoint, float reach)
    {
        InputStep = INPUT_STATE.WAITING_INPUT;
        _match.BallTrails.ResetTrail();
        // Copied before the reset, as the reading and the log below still need the count.
        int frames = touchedFrameCount;
        touchedFrameCount = 0;
        ReadOnlySpan<RayHit> found = CastThrough(screenPoint);
        Log.Info($"<color=#00ff00>RaycastNonAlloc {found.Length}</color>");
        float wind = GameDataEffective.LuckyShot ? EasySave.GetInt("lucky_shot_wind", 1) : 0;
        SwipeReading.Reading reading = SwipeReading.Read(
            Classified(found, stackalloc SwipeReading.Hit[found.Length]), reach, frames, Request(wind), MatesInPlay());
        if (reading.Verdict == SwipeReading.Verdict.Tap)
        {
            Log.Info($"Input blink 1, touchedFrameCount: {frames}, balloffset: {reach}");
            return;
        }

        // Taps and empty readings stop here without a blink; a refused kick goes on to Answer,
        // which blinks and returns false.
        if (reading.Verdict == SwipeReading.Verdict.Nothing)
        {
            return;
        }

        // A wind of 1 with a LuckyShotCurve of 4 adds a curve of 0.25; a setting of 0 divides by 1
        // instead.
        float windCurve = wind / (ABTest.LuckyShotCurve == 0 ? 1 : ABTest.LuckyShotCurve);
        // Answer comes first, so a refused swipe leaves the trail of the last lucky shot in place.
        if (Answer(reading, windCurve) && GameDataEffective.LuckyShot)
        {
            lastTrailPoses.Clear();
            lastTrailPoses.AddRange(_touchTrack.Require<TouchTrail>().Positions);
            lastTrailObjPos = _touchTrack.Position;
            _lastTrail.Node.Active = false;
        }
    }

    /// <summary>Where the active players of the kicker's team stand.</summary>
    private Vector3[] MatesInPlay() =>
        [.. _match.TeamModels(0).Where(node => node.Active).Select(node => node.Position)];
}
