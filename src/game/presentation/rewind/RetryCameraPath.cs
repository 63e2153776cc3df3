using System.Numerics;
using PM.Stage;
using Keys = System.Collections.Generic.List<(float Key, float Value)>;

namespace PM.Presentation;

/// <summary>The close-up rewind's flight, keyed by progress. The camera arrives half way, and then only turns.</summary>
public sealed class RetryCameraPath
{
    /// <summary>The height at which the camera is taken to be looking when it sets off.</summary>
    private const float _baseHeight = 1;

    private const float _movingPercent = 0.5f;
    private const float FinalTilt = -25 * Maths.Deg2Rad;

    /// <summary>A kicker who is no further than this from the ball's spot is not worth a detour.</summary>
    private const float DetourDistance = 3;

    /// <summary>The most that the camera turns after it has arrived, in degrees for each metre of its way.</summary>
    private const float TurnPerMetre = 2;

    private readonly Keys _lookatXFrames = [];
    private readonly Keys _lookatYFrames = [];
    private readonly Keys _lookatZFrames = [];
    private readonly Keys _distanceFrames;
    private readonly Keys _horizontalAngleDegFrames;
    private readonly Keys _verticalAngleRadFrames;

    /// <summary>Set when the yaw changes its direction half way, which easing hides.</summary>
    private readonly bool _cubicRotate;

    public RetryCameraPath(Ray view, Vector3 kicker, Vector3 ball, float finalAngleDeg, float finalHeight)
    {
        float distance = view.Direction.Y == 0 ? 0 : (_baseHeight - view.Origin.Y) / view.Direction.Y;
        Vector3 start = view.Origin + (view.Direction * distance);
        AddLookAt(0, start);
        if (Vector3.Distance(kicker, ball) > DetourDistance)
        {
            GenMovingKeys(0, start, _movingPercent, ball, kicker);
        }

        AddLookAt(_movingPercent, ball);
        _distanceFrames = [(0, distance), (_movingPercent, (ball.Y - finalHeight) / MathF.Sin(FinalTilt))];
        _verticalAngleRadFrames = [(0, MathF.Atan2(view.Direction.Y, view.Direction.XZ.Length())), (_movingPercent, FinalTilt)];

        float firstYaw = Yaw.Of(view.Direction);
        float kickerYaw = Yaw.Of(kicker - ball);
        float lastTurn = Maths.DeltaAngle(kickerYaw, finalAngleDeg);
        float turnLimit = TurnPerMetre * Length;
        float midYaw = MathF.Abs(lastTurn) > turnLimit ? finalAngleDeg - MathF.CopySign(turnLimit, lastTurn) : kickerYaw;
        _cubicRotate = (Maths.DeltaAngle(firstYaw, kickerYaw) >= 0) != (lastTurn >= 0);
        _horizontalAngleDegFrames = [(0, firstYaw), (_movingPercent, midYaw), (1, finalAngleDeg)];
    }

    /// <summary>The way that the look-at point goes, in metres.</summary>
    public float Length =>
        Enumerable.Range(1, _lookatXFrames.Count - 1).Sum(key => Vector3.Distance(LookAtKey(key - 1), LookAtKey(key)));

    /// <summary>Between ascending keys values are blended, eased when <paramref name="cubic"/>; beyond them it holds.</summary>
    public static float GetValue(Keys frames, float time, bool cubic = false)
    {
        int next = 0;
        while (next < frames.Count && frames[next].Key <= time)
        {
            next++;
        }

        if (next == 0 || next == frames.Count)
        {
            return frames[Math.Max(next - 1, 0)].Value;
        }

        var (from, to) = (frames[next - 1], frames[next]);
        float share = (time - from.Key) / (to.Key - from.Key);
        return float.Lerp(from.Value, to.Value, cubic ? Maths.SmoothStep(share) : share);
    }

    public RetryCameraModule.CameraFrame Sample(float percent) => new(
        new Vector3(GetValue(_lookatXFrames, percent), GetValue(_lookatYFrames, percent), GetValue(_lookatZFrames, percent)),
        GetValue(_distanceFrames, percent),
        GetValue(_horizontalAngleDegFrames, percent, _cubicRotate),
        GetValue(_verticalAngleRadFrames, percent));

    /// <summary>Halves the quadratic curve from A to B, bent towards the anchor, until its pieces are short or flat.</summary>
    private void GenMovingKeys(float tA, Vector3 posA, float tB, Vector3 posB, Vector3 anchor)
    {
        if (tB - tA < 0.01f || Vector3.DistanceSquared(posA, posB) < 1 || Vector3.Angle(posB - posA, anchor - posA) < 5)
        {
            return;
        }

        var (nearA, nearB) = ((posA + anchor) / 2, (anchor + posB) / 2);
        var (time, middle) = ((tA + tB) / 2, (nearA + nearB) / 2);
        GenMovingKeys(tA, posA, time, middle, nearA);
        AddLookAt(time, middle);
        GenMovingKeys(time, middle, tB, posB, nearB);
    }

    private void AddLookAt(float time, Vector3 point)
    {
        _lookatXFrames.Add((time, point.X));
        _lookatYFrames.Add((time, point.Y));
        _lookatZFrames.Add((time, point.Z));
    }

    private Vector3 LookAtKey(int key) => new(_lookatXFrames[key].Value, _lookatYFrames[key].Value, _lookatZFrames[key].Value);
}
