using System.Numerics;
using EngineMessages;
using PM.Engine;
using PM.Play;
using PM.Stage;

namespace PM.Presentation;

/// <summary>
/// Borrows the match camera for the close-up rewind: from where it stands, over the kicker, to behind the ball's spot.
/// </summary>
public sealed class RetryCameraModule
{
    private RetryCameraPath? path;

    private static PelmoraCamera Camera => PelmoraCamera.Instance;

    private RetryCameraPath Path => path ?? throw new InvalidOperationException("The close-up has not been started.");

    /// <summary>Plans the flight for the frames of a rewind, newest first.</summary>
    public void Start(IReadOnlyList<FrameDetail> frames, float finalAngleDeg)
    {
        Camera.HijackCamera(true);
        Node pitch = Match.match.Node;
        FrameDetail oldest = frames[^1];
        Vector3 ball = oldest.BallPosition;
        int kicker = Enumerable.Range(0, oldest.CarriedPlayers).DefaultIfEmpty(-1)
            .MinBy(i => Vector3.DistanceSquared(oldest.PlayerPosition(i), ball));
        path = new RetryCameraPath(
            new Ray(Camera.Node.Position, Camera.Node.Forward),
            pitch.TransformPoint(frames[0].PlayerPosition(kicker)),
            pitch.TransformPoint(ball) with { Y = Court.ballRadius },
            finalAngleDeg,
            Camera.GetCameraDefaultHeight());
    }

    public void Update(float deltaTime, float percent)
    {
        CameraFrame frame = Sample(percent);
        Camera.Node.Position = frame.position;
        Camera.Node.LookAt(frame.lookAt);
    }

    public void End() => Camera.HijackCamera(false);

    public CameraFrame Sample(float percent) => Path.Sample(percent);

    public float GetCameraTargetMoveDistance() => Path.Length;

    /// <summary>The camera's pose, given from the point that it looks at. A negative tilt looks down.</summary>
    public readonly record struct CameraFrame(Vector3 lookAt, float distance, float horizontalAngleDeg, float verticalAngleRad)
    {
        public Vector3 forward =>
            Yaw.Turn(horizontalAngleDeg) * new Vector3(MathF.Cos(verticalAngleRad), MathF.Sin(verticalAngleRad), 0);

        public Vector3 position => lookAt - (forward * distance);
    }
}
