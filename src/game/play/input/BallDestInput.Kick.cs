using System.Numerics;
using EngineMessages;
using PM.App;
using PM.Engine;
using PM.Presentation;
using PM.Save;
using PM.Stage;

namespace PM.Play;

public sealed partial class BallDestInput
{
    /// <summary>From this many metres on a kick is a long one.</summary>
    private const float LongKick = 35;

    private float _lastInputAngle;

    /// <summary>
    /// True when a point lies outside the sector. The ground point counts if there is one, which zero says there is not.
    /// </summary>
    /// <param name="offset">From the ball to the point, along the ground.</param>
    public bool AngleTest(Vector3 hitPoint, Vector3 groudPoint, out Vector3 offset) =>
        SwipeReading.IsOutOfSector(Request(wind: 0), hitPoint, groudPoint, out offset);

    /// <summary>
    /// Answers the request with a kick at a point in the scene; or blinks and returns false when that kick is not allowed.
    /// </summary>
    /// <param name="isFalseTriggering">The swipe was so short that a point right by the ball is taken for an accident.</param>
    /// <param name="arcAngle">Curve to add to the swipe's own.</param>
    public bool HitTest(bool shotCast, Vector3 hitPoint, Vector3 groudPoint, bool isFalseTriggering, float arcAngle)
    {
        bool allowed = SwipeReading.Allows(Request(wind: 0), hitPoint, groudPoint, isFalseTriggering, out Vector3 offset);
        var verdict = allowed ? SwipeReading.Verdict.Kick : SwipeReading.Verdict.Refused;
        return Answer(new SwipeReading.Reading(verdict, shotCast, hitPoint, groudPoint, offset), arcAngle);
    }

    /// <summary>The request as <see cref="SwipeReading"/> takes it, in the scene.</summary>
    private SwipeReading.Request Request(float wind) =>
        new(_match.GetBallPos(), InputAngle, slideAngle, _match.Node.Position, Court.pitchHalfW, wind);

    /// <summary>Sends the kick that a swipe was read as; or blinks and returns false when it is not allowed.</summary>
    private bool Answer(in SwipeReading.Reading reading, float arcAngle)
    {
        touchTimer = 0;
        if (reading.Verdict != SwipeReading.Verdict.Kick)
        {
            Log.Info($"Input blink 2, offset.magnitude: {reading.Offset.Length()}, outOfRange: {AngleTest(reading.Target, reading.Ground, out _)}");
            StartBlink();
            return false;
        }

        _lastInputAngle = InputAngle;
        PmInput kick = Compose((reading.IsShot && !feint) || forceShoot, reading.Target, arcAngle);
        GameDataEffective.StrengthPreviousCount = GameDataEffective.StrengthCount;
        (LastInputPlayerId, LastInput) = (LastInput.PlayerId, kick);
        Connection.Instance.WriteMessage(OpCode.CsPmInput, kick);
        FinishInput();
        firstKick = false;
        UpdateBubbleInterval();
        LastHitBallPos = _match.GetBallLocalPos();
        return true;
    }

    private PmInput Compose(bool isShot, Vector3 target, float arcAngle)
    {
        float curve = arcAngle + (forceShoot ? SwipeCurve.GetShootCurve(gestures).X : SwipeCurve.GetArcNormalizedAngle(gestures));
        Log.Info($"arc: {curve}");
        bool isLong = Vector3.Distance(_match.GetBallPos(), target) >= LongKick;
        if (isLong)
        {
            Effects.Instance.TryAttachBallImpactVFX(_match, _match.GetBallPos());
        }

        Vector3 point = _match.Node.InverseTransformPoint(target).ToEngineVector();
        Vector3 toCamera = (Lens.Node.Position - target).Normalized.ToEngineVector();
        return new PmInput
        {
            Func = isShot ? InputFunction.Shot
                : !isLong && LeadsBackwards(target) ? InputFunction.Shortpass
                : InputFunction.Longpass,
            Vec = { point.X, point.Y, point.Z, toCamera.X, toCamera.Y, toCamera.Z },
            Angle = curve,
            TargetId = -1,
            PlayerId = CurrentInput?.PlayerId ?? 0,
            Feint = feint,
            ForceShoot = forceShoot && !feint,
            Powerful = GameDataEffective.StrengthCount > 0,
        };
    }

    /// <summary>Whether the suggested receiver, or else the target, lies back towards the camera on the screen.</summary>
    private bool LeadsBackwards(Vector3 target)
    {
        Vector3 receiver = _match.GetPlayerInfo(0, CurrentInput?.TargetId ?? -1)?.Node.Position ?? target;
        return Vector2.Angle(Lens.WorldToScreenPoint(receiver).XY - BallOnScreen, Vector2.UnitY) > 120;
    }
}
