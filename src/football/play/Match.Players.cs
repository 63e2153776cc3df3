using System.Numerics;

namespace PM.Football;

public sealed partial class Match
{
    private const int PlanningInterval = 12;
    private const int PositioningInterval = 20;

    /// <summary>Until the ball is first played, everyone stands where the level put him.</summary>
    private bool _inPlay;
    private int _nextPlanning;
    private int? _receiver;

    /// <summary>One defender throwing himself at a pass in vain is drama; a second would be farce.</summary>
    private bool _slidInVain;

    /// <summary>The team-mate who is going for the travelling ball.</summary>
    internal Player? Receiver => PlayerAt(_receiver);

    /// <summary>Where play is about to be: where the receiver meets the ball, or else the ball.</summary>
    internal Vector2 Focus => Receiver is { } receiver ? (receiver.Plan ?? receiver.Act).Point.Flat() : _ball.Position.Flat();

    /// <summary>A meeting with the ball on its forecast course, by a player who faces it the given way.</summary>
    internal Meeting MeetingFor(Move move, Intent intent, int frame, Vector2 facing)
    {
        Vector3 point = Forecast.At(frame);
        Vector2 spot = point.Flat() - (facing * (move.Info().Standoff + Settings.BallExcess));
        return new Meeting(move, intent, frame, point, spot, facing);
    }

    /// <summary>Starts a move. From here on the player cannot change his mind, whatever the ball does.</summary>
    internal void Commit(Player player, Meeting meeting, bool flattened = false)
    {
        bool onTheRun = meeting.Intent is Intent.Control or Intent.Dribble;
        player.Plan = null;
        player.Act = meeting;
        player.FreeAt = meeting.Frame + 1 + (onTheRun ? 0 : meeting.Move.Info().Recovery);
        Happenings.Moves.Add(new MoveStart(player.Index, meeting.Move, meeting.Point, meeting.Frame, flattened));
        if (meeting.Move == Move.Slide)
        {
            _slidInVain |= meeting.Intent == Intent.None;
            Happenings.Cue(OpCode.ScSfxSliding, player.Index);
        }
    }

    private void StartPlay()
    {
        _inPlay = true;
        foreach (Player opponent in Opponents)
        {
            opponent.ReactsAt = Math.Min(opponent.ReactsAt, Frame);
        }
    }

    private void MovePlayers()
    {
        if (_flight.Kind != FlightKind.None && !IsDecided && Frame >= _nextPlanning)
        {
            PlanContest();
        }

        if (_inPlay && !IsDecided && Frame % PositioningInterval == 0)
        {
            Positioning.Assign(this);
        }

        foreach (Player player in Players)
        {
            if (player.KnockedOut)
            {
                continue;
            }

            if (player.Setup.Runs.Length > 0 && !IsDecided)
            {
                Scripting.UpdateRun(this, player);
            }

            Steer(player);
            player.Position += player.Velocity * Frames.Seconds;
            if (player != Carrier && !player.IsBusy(Frame) && player.Velocity != Vector2.Zero)
            {
                player.StepOutOf(Props);
            }
        }

        Steering.KeepApart(Players, Frame);
    }

    private void Steer(Player player)
    {
        if (player.Plan is { } due && due.Frame - Frame <= due.Move.Info().WindUp)
        {
            Commit(player, due);
        }

        if (player.IsBusy(Frame))
        {
            FollowThrough(player);
        }
        else if (player.Plan is { } plan)
        {
            player.ArriveAt(plan.Spot, plan.Frame - Frame + 1, AbilityOf(player).Speed);
            player.Watch(_ball.Position.Flat(), upToSpeed: 2.5f);
        }
        else if (player == Carrier && !IsDecided)
        {
            FollowBall(player);
        }
        else if (player == Keeper && !IsDecided && _inPlay)
        {
            KeepGoal(player);
        }
        else
        {
            TakeUpPost(player);
        }
    }

    private void FollowThrough(Player player)
    {
        Meeting act = player.Act;
        if (Frame <= act.Frame)
        {
            player.Lunge(act.Spot, act.Frame - Frame + 1);
            player.Face(act.Facing);
        }
        else
        {
            player.Brake(act.Move.Info().Travel);
        }
    }

    private void KeepGoal(Player keeper)
    {
        if (Goalkeeping.MustSave(this))
        {
            Goalkeeping.Defend(this, keeper);
            return;
        }

        bool running = keeper.RunSpeed > 0;
        Vector2 post = running ? keeper.Setup.FormationPosition : Goalkeeping.Post(this);
        keeper.GoTo(post, running ? keeper.RunSpeed : AbilityOf(keeper).ShuffleSpeed);
        keeper.Watch(_ball.Position.Flat(), upToSpeed: 4);
    }

    private void TakeUpPost(Player player)
    {
        // Defenders set themselves for a kick, so the gaps that the player saw while aiming are still there.
        bool set = player.IsOpponent && !IsDecided && (_order is not null || Frame < player.ReactsAt);
        if (player.RunSpeed > 0 && (_inPlay || (_order is not null && !player.IsOpponent)))
        {
            player.GoTo(player.Setup.FormationPosition, player.RunSpeed);
        }
        else if (set || player.Pace == 0)
        {
            player.Brake(set ? 30 : 60);
        }
        else
        {
            player.GoTo(player.Post, player.Pace);
        }

        if (_inPlay)
        {
            player.Watch(_ball.Position.Flat(), upToSpeed: player.IsOpponent ? 3.2f : 1.8f);
        }
    }

    /// <summary>Decides who goes for the travelling ball: at most one of each team, and only one of them gets it.</summary>
    private void PlanContest()
    {
        _nextPlanning = Frame + PlanningInterval;
        int first = Frames.Never;
        foreach (Player player in Players)
        {
            player.Plan = null;
            bool aboutToReact = player.IsOpponent && player.ReactsAt > Frame;
            _nextPlanning = aboutToReact ? Math.Min(_nextPlanning, player.ReactsAt) : _nextPlanning;
            first = IsAboutToTouch(player) ? Math.Min(first, player.Act.Frame) : first;
        }

        bool contested = !_flight.Order.Scripted || _flight.Kind == FlightKind.Loose;
        (Player Player, Meeting Meeting)? mate = null;
        if (Receiver is not { } committed || !IsAboutToTouch(committed))
        {
            _receiver = null;
            bool leftAlone = _flight.Kind == FlightKind.Shot || (_flight.Kind == FlightKind.Loose && IsGoalbound);
            mate = leftAlone ? null : Receiving.Choose(this, Frames.Never);
            _receiver = mate?.Player.Index;
        }

        int deadline = Math.Min(first, mate?.Meeting.Frame ?? Frames.Never);
        (Player Player, Meeting Meeting)? opponent = contested ? Intercepting.Choose(this, deadline) : null;
        int threat = Math.Min(first, opponent?.Meeting.Frame ?? Frames.Never);
        if (mate?.Meeting.Frame >= threat && Receiving.Choose(this, threat) is { } comingShort)
        {
            (mate, opponent) = (comingShort, null);
            _receiver = comingShort.Player.Index;
        }
        else if (opponent is null && contested && _flight.Kind == FlightKind.Pass && !_slidInVain)
        {
            opponent = Intercepting.ChooseInVain(this, deadline);
        }

        mate?.Player.Plan = mate.Value.Meeting;
        opponent?.Player.Plan = opponent.Value.Meeting;
    }

    /// <summary>Whether the player is committed to a move that will meet the ball on its present course.</summary>
    private bool IsAboutToTouch(Player player) =>
        player.Act.Intent != Intent.None && player.Act.Frame >= Frame
        && Vector3.Distance(Forecast.At(player.Act.Frame), player.Act.Point) <= ContactTolerance;
}
