using System.Numerics;

namespace PM.Football;

/// <summary>Everything in a frame that is only there to be seen: limbs and nets. Nothing here affects an outcome.</summary>
internal sealed class Picture
{
    private const int PositionFloats = 3;
    private const int RotationFloats = 64;

    /// <summary>The client may skip a few frames, so it is sent the resting nets for this many.</summary>
    private const int NetRepeats = 8;

    /// <summary>Nets are sent from this far out, so that playing the frames backwards leaves them at rest.</summary>
    private const float NetApproach = 4;

    private readonly NetMesh? _nets;
    private PlayerAnimator[] _animators;
    private NetBulge _bulge;
    private int _netFrames = NetRepeats;

    public Picture(Player[] players, MatchSettings settings, bool hasGoals)
    {
        _nets = hasGoals && settings.Goal.Base <= 0 ? new NetMesh(settings) : null;
        _animators = Array.ConvertAll(
            players,
            player => new PlayerAnimator(player.Position, player.Heading, player.Stance, player.Index, settings.BallRadius));
        TeamSizes = [players.Count(player => !player.IsOpponent), players.Count(player => player.IsOpponent)];
    }

    public int[] TeamSizes { get; }

    public int Frame { get; private set; }

    /// <summary>The ball as it is shown, which is in the hands of a player who holds it.</summary>
    public Ball Ball { get; private set; }

    public bool BallTouchesNet { get; private set; }

    public Picture Clone()
    {
        var copy = (Picture)MemberwiseClone();
        copy._animators = [.. _animators];
        return copy;
    }

    /// <summary>Follows the simulation through the frame that it has just played.</summary>
    public void Advance(int frame, Player[] players, Happenings happenings, Ball ball, Player? holder)
    {
        foreach (MoveStart start in happenings.Moves)
        {
            _animators[start.Player].Start(start.Move, start.Contact, start.Frame - frame + 1);
        }

        foreach (Player player in players)
        {
            _animators[player.Index].Step(player.Position, player.Velocity, player.Heading, player.Stance, ball.Position);
        }

        Frame = frame;
        Ball = holder is null ? ball : ball with { Position = _animators[holder.Index].HeldBall };
        BallTouchesNet = happenings.Goal.TouchesNet;
        _bulge.Step(ball.Position, happenings.Goal.NetPress);
        bool netsMatter = !_bulge.IsAtRest || happenings.Kicked || MathF.Abs(ball.Position.X) > _nets?.Front - NetApproach;
        _netFrames = netsMatter ? NetRepeats : _netFrames - 1;
    }

    public void WritePoses(Span<float> positions, Span<float> rotations)
    {
        for (int index = 0; index < _animators.Length; index++)
        {
            _animators[index].WritePose(
                positions.Slice(index * PositionFloats, PositionFloats), rotations.Slice(index * RotationFloats, RotationFloats));
        }
    }

    /// <summary>Writes the nets' vertices, unless the client can keep the ones it has.</summary>
    public bool TryWriteNets(Span<Vector3> vertices)
    {
        if (_nets is null || _netFrames < 0)
        {
            return false;
        }

        _bulge.Write(_nets, vertices);
        return true;
    }
}
