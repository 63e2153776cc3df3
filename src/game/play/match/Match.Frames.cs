/*
 * Turns engine frames into what the scene shows. UpdateFrame moves the props, poses the players,
 * moves the ball, shapes the goal nets, and last publishes the frame number and raises
 * OnUpdateFrame; Flashback sends recorded frames down the same path. The data are flat runs of
 * floats cut up by fixed strides, and a player or prop whose floats run short is left alone and
 * logged. Players whose bit is set in PauseMark belong to a celebration and are passed over.
 */
using System.Buffers.Binary;
using System.Numerics;
using Common;
using EngineMessages;
using PM.Engine;
using PM.Presentation;
using PM.Save;
using PM.Stage;
using PM.Stage.Particles;

namespace PM.Play;

public sealed partial class Match
{
    /// <summary>
    /// A pose is one quaternion for each bone, so 16 bones take 64 floats. The foot numbers below
    /// index the same bones in PlayerBoneHolder.body.
    /// </summary>
    private const int BonesPerPlayer = 16;
    private const int LeftFootBone = 12;
    private const int RightFootBone = 15;

    /// <summary>A position and a rotation.</summary>
    private const int FloatsPerProp = 7;

    /// <summary>In the cartoon mode the ball stretches from this speed on.</summary>
    private const float StretchSpeed = 20;

    [Authored] private int _AiFPS = 30;
    private int preFrame;
    private bool hasReportedShortFrame;
    private bool hasReportedShortProp;

    /// <summary>The number of the engine frame that is shown.</summary>
    public int FrameCount { get; private set; }

    /// <summary>
    /// The index counts floats, not bytes: 3 reads bytes 12 to 15. A span that ends sooner makes it
    /// throw.
    /// </summary>
    public static float ExtractFloat(ReadOnlySpan<byte> bytes, int idx) =>
        BinaryPrimitives.ReadSingleLittleEndian(bytes[(idx * sizeof(float))..]);

    public void RecordOrRelease(FrameDetail frame) => ReplayManager.Instance.Record(frame);

    /// <summary>Shows a recorded frame of the current input step again, if there is one of that number.</summary>
    public void Flashback(int tick)
    {
        // Frames that share the number are shown in turn and the last one stays; with no match the
        // scene is left as it is.
        foreach (FrameDetail frame in ReplayManager.Instance.GetBuffer(twoSteps: false).Where(frame => frame.FrameCount == tick))
        {
            UpdateFrame(frame);
        }
    }

    /// <summary>Puts one engine frame onto the scene.</summary>
    public void UpdateFrame(FrameDetail frameDetail)
    {
        MoveProps(frameDetail);
        ReadOnlySpan<float> rotations = FrameReading.Floats(frameDetail.GetPlayerRotationBytes());
        UpdatePlayerTransform(frameDetail, 1, rotations, FrameReading.Floats(frameDetail.GetPlayerPosBytes()));
        // A rigidbody that is not kinematic is moved by physics, so the frame must not pull the
        // ball back. With a kinematic one, or none, the frame moves it.
        if (_ballRigidbody is not { IsKinematic: false })
        {
            MoveBall(frameDetail);
        }

        ReadOnlySpan<float> nets = FrameReading.Floats(frameDetail.GetGoalNetVerticesBytes());
        // Both nets lie in one run, half each: of 600 floats, the second net's start at 300. An
        // empty run leaves the nets in their last shape.
        for (int i = 0; i < _goalNets.Count && !nets.IsEmpty; i++)
        {
            _goalNets[i].UpdateVertices(nets, i * (nets.Length / 2), nets.Length);
        }

        GameView.Tick = FrameCount = frameDetail.FrameCount;
        // Showing the same number again poses the scene anew but raises no event. FrameCount and
        // Tick are set first, so that listeners already read the new number.
        if (preFrame != FrameCount)
        {
            OnUpdateFrame?.Invoke(1f / _AiFPS);
        }

        preFrame = FrameCount;
    }

    /// <summary>
    /// Poses every player who is not celebrating, and sinks the models that the frame does not carry out of sight.
    /// </summary>
    public void UpdatePlayerTransform(
        FrameDetail frameDetail, float lerp_t, ReadOnlySpan<float> rotations, ReadOnlySpan<float> positions)
    {
        const int FloatsPerPose = BonesPerPlayer * 4;
        bool leavesPrints = Ground.IsSoft;
        int teams = Math.Min(frameDetail.PlayercountLength, teamCount);
        // The frame lists the teams one after the other, and first is where the current team
        // begins. After 5 home players, index 2 of team 1 is carried as 7, with its position from
        // float 21 and its pose from float 448.
        for (int team = 0, first = 0; team < teams; first += frameDetail.Playercount(team++))
        {
            for (int index = 0; index < teamPlayerCount; index++)
            {
                PlayerBoneHolder player = _players[team, index];
                int carried = first + index;
                // Tested before the count, so that a celebrating model is not sunk when the frame
                // leaves him out.
                if (IsFrozen(team, index))
                {
                    continue;
                }

                if (index >= frameDetail.Playercount(team))
                {
                    player.ApplyPositionOffset(Vector3.Down * 10, 1);
                }
                else if ((carried + 1) * 3 > positions.Length || (carried + 1) * FloatsPerPose > rotations.Length)
                {
                    ReportShortFrame(frameDetail, positions.Length / 3, rotations.Length / FloatsPerPose);
                }
                else
                {
                    Vector3 position = positions.VectorAt(carried * 3);
                    ReadOnlySpan<float> pose = rotations[(carried * FloatsPerPose)..];
                    KeepStanding(team, index, position, pose);
                    // Pose has to run first, as it also refreshes the foot velocities by which a
                    // footprint is judged.
                    if (Pose(player, position, pose, lerp_t) && leavesPrints && _playerInfos[team, index] is { } info)
                    {
                        LeaveFootprint(player, info, LeftFootBone, player.LeftFootVelocity);
                        LeaveFootprint(player, info, RightFootBone, player.RightFootVelocity);
                    }
                }
            }
        }

        // ResetPlayersPose sets this flag. The first frame with a team in it clears it, once the
        // loop is through; a frame without teams leaves it alone.
        takesStanding &= teams == 0;
    }

    /// <summary>
    /// A frame that counts more players than it carries, which only a faulty engine sends, poses those it has; the others stay
    /// where they are. It is logged once a match.
    /// </summary>
    private void ReportShortFrame(FrameDetail frame, int positions, int poses)
    {
        if (!hasReportedShortFrame)
        {
            hasReportedShortFrame = true;
            int counted = Enumerable.Range(0, frame.PlayercountLength).Sum(frame.Playercount);
            Log.Error($"Frame {frame.FrameCount} counts {counted} players but carries {positions} positions and {poses} poses.");
        }
    }

    /// <summary>
    /// A foot lands while it is below 0.1 and still moving down, so one that rests or rises leaves
    /// nothing. The sand follows only a print that the manager accepted.
    /// </summary>
    private static void LeaveFootprint(PlayerBoneHolder player, PlayerInfo info, int bone, Vector3 velocity)
    {
        Node foot = player.body[bone];
        bool isLanding = foot.Position.Y < 0.1f && velocity.Y < 0;
        if (isLanding && FootprintManager.Instance.AttachFootprint(
            foot.Position.Flat, foot.Forward, info.PlayerData.Playerid, bone == RightFootBone))
        {
            Effects.Instance.TryAttachSandEffect(player.Node);
        }
    }

    /// <summary>
    /// False for a player whom the engine has thrown far off the pitch, which is how it says that he is knocked out.
    /// </summary>
    private bool Pose(PlayerBoneHolder player, Vector3 position, ReadOnlySpan<float> rotations, float lerp_t)
    {
        KickoutPlayer flight = player.Require<KickoutPlayer>();
        bool isKnockedOut = MathF.Abs(position.X) >= 1.5f * Court.pitchHalfW;
        // Enabled holds the answer of the frame before, so Kick and Stop run only when it changes,
        // not on each frame of the flight.
        if (flight.Enabled != isKnockedOut)
        {
            flight.Enabled = isKnockedOut;
            if (isKnockedOut)
            {
                flight.Kick(GetBallPos());
            }
            else
            {
                flight.Stop();
            }
        }

        if (isKnockedOut)
        {
            return false;
        }

        player.ApplyPositionOffset(position, lerp_t);
        player.UpdateFootVelocity(lerp_t);
        for (int bone = 0; bone < BonesPerPlayer; bone++)
        {
            player.ApplyRotationOffset(bone, rotations.RotationAt(bone * 4));
        }

        player.EnsureOnTheGround();
        return true;
    }

    private void MoveProps(FrameDetail frame)
    {
        // Once a goal has been scored, this celebration type keeps props that have a track of
        // their own from following the frames.
        bool movingPropsRest = LastScorePlayerId != -1 && ABTest.ToolsCelebrationType == 2;
        for (int i = 0; i < frame.PhysicsObjsLength; i++)
        {
            PhysicsObject state = frame.PhysicsObjs(i)!.Value;
            // The cast turns a negative id into a huge number, so one comparison rejects both
            // ends. It must come first, as it guards the Tools lookup.
            if ((uint)state.Id >= physicsObjects.Length || (movingPropsRest && HasTrack(matchConfig.Tools[state.Id])))
            {
                continue;
            }

            ReadOnlySpan<float> pose = FrameReading.Floats(state.GetTransBytes());
            // No floats at all means that the prop is broken; one to six are a fault and are only
            // reported.
            if (pose.IsEmpty)
            {
                brokenTools[state.Id]?.Broken();
                continue;
            }

            if (pose.Length < FloatsPerProp)
            {
                ReportShortProp(frame, state.Id, pose.Length);
                continue;
            }

            brokenTools[state.Id]?.Reset();
            Node prop = physicsObjects[state.Id];
            if (prop.Get<Target>() is not { Finished: true })
            {
                (prop.LocalPosition, prop.LocalRotation) = (pose.VectorAt(0), pose.RotationAt(3));
            }
        }

        static bool HasTrack(TrainingTool tool) => tool.Movement.Count + tool.Rotations.Count + tool.Swings.Count > 0;
    }

    /// <summary>A prop that the frame carries with less than a whole pose stays as it was; that is logged once a match.</summary>
    private void ReportShortProp(FrameDetail frame, int id, int floats)
    {
        if (!hasReportedShortProp)
        {
            hasReportedShortProp = true;
            Log.Error($"Frame {frame.FrameCount} moves prop {id} with {floats} numbers, not {FloatsPerProp}; it stays where it is.");
        }
    }

    private void MoveBall(FrameDetail frame)
    {
        ReadOnlySpan<float> ball = frame.BallFloats;
        Vector3 position = frame.BallPosition;
        // Floats 7 to 9 are the velocity. Without them it is worked out from the distance to the
        // last shown place, so this must run before the position is overwritten.
        _ballVelocity = ball.Length >= 10 ? ball.VectorAt(7) : (position - _ball.LocalPosition) / RemoteMatch.EngineFrameSeconds;
        _ball.LocalPosition = position;
        // A ball at rest has no direction to face, so it keeps its last one.
        if (_ballVelocity.LengthSquared() >= 1e-10f)
        {
            _ball.Forward = _ballVelocity;
        }

        _ballMesh.Rotation = ball.Length >= 7 ? ball.RotationAt(3) : Quaternion.Identity;
        if (tolvarize_anim)
        {
            float speed = _ballVelocity.Length();
            // Only the length stretches: speed 20 gives 1, 23 gives 1.15, and 26 or more gives
            // 1.3. Scaling from X, which stays unchanged, keeps the stretch from building up frame
            // by frame.
            _ball.LocalScale = new Vector3(1, 1, Math.Clamp(speed / StretchSpeed, 1, 1.3f)) * _ball.LocalScale.X;
            tolvarizeEffect?.Active = speed >= StretchSpeed;
        }

        // A puff that is still playing is not started again.
        if (position.Y < 0.5f && _ballVelocity.Y < 0 && Ground.IsSoft
            && Effects.Instance.GetEffectObj(EffectID.fx_sand_once)?.GetInChildren<ParticleSystem>() is { IsPlaying: false } puff)
        {
            puff.Play();
        }
    }
}
