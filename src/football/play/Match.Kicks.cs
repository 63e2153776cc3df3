/*
 * Takes a kick from the swipe to the moment the ball leaves. Kick stores the input and sets the
 * match running; ObeyInput interprets it for the carrier and either strikes at once, for a
 * first-time finish, or calls WindUp. WindUp keeps the order in _order and commits a move, and
 * when that move falls due MakeContact hands the order to Strike. Strike launches the ball,
 * replaces the flight, gives up possession and starts the opponents' reaction times.
 */
using System.Numerics;

namespace PM.Football;

public sealed partial class Match
{
    /// <summary>What a full curve adds to the time the keeper needs to read a shot.</summary>
    private const int CurveReadingFrames = 4;

    private KickInput? _input;

    /// <summary>The kick that the carrier is winding up for.</summary>
    private KickOrder? _order;

    /// <summary>Answers the open request. Throws <see cref="ArgumentException"/> for values that are not finite.</summary>
    public void Kick(KickInput input)
    {
        Expect(PlayState.Waiting);
        // A NaN or infinity in any term spoils the whole sum, so one test covers every value.
        // Finite vectors too long for a float are refused as well.
        if (!float.IsFinite(input.Aim.Length() + input.Curve + input.ToCamera.Length()))
        {
            throw new ArgumentException("A kick needs finite values.", nameof(input));
        }

        _input = input;
        State = PlayState.Running;
    }

    private void ObeyInput()
    {
        // Input is cleared only below this check, so without a carrier it stays stored for a later
        // step.
        if (_input is not { } input || Carrier is not { } kicker)
        {
            return;
        }

        _input = null;
        KickOrder order = Kicking.Interpret(this, kicker, input);
        if (kicker.Act is { Intent: Intent.FirstTime } finish && finish.Frame == Frame)
        {
            if (order.Style == KickStyle.Shot)
            {
                Happenings.Cue(OpCode.ScCommOneTouchShot, kicker.Index);
            }

            Strike(kicker, order);
        }
        else
        {
            WindUp(kicker, order);
        }
    }

    private void WindUp(Player kicker, KickOrder order)
    {
        Move move = Kicking.MoveFor(order.Style);
        int frame = Frame + move.Info().WindUp;
        Vector2 facing = (order.Aim - _ball.Position).Flat().Unit();
        float standoff = move.Info().Standoff;
        _errand = default;
        _order = order;
        // A thrower stands behind the ball on the line of the throw: with the ball at (10, 5),
        // facing (1, 0) and a standoff of 0.5, his spot is (9.5, 5).
        Commit(kicker, move == Move.ThrowIn
            ? new Meeting(move, Intent.Kick, frame, _ball.Position, _ball.Position.Flat() - (facing * standoff), facing)
            : MeetingFor(move, Intent.Kick, frame, facing));
    }

    private void Strike(Player kicker, KickOrder order)
    {
        Launch launch = Kicking.Solve(this, kicker, order);
        int arrival = Frame + launch.Frames;
        _ball.Launch(launch);
        // Starting afresh forgets earlier deflections and rebounds. An aim inside the pitch sets
        // InPlayUntil to the arrival, so IsOut ignores a ball that swings over a line on its way;
        // an aim outside gets no such grace.
        _flight = new Flight
        {
            Kind = order.Style is KickStyle.Shot or KickStyle.Cue ? FlightKind.Shot : FlightKind.Pass,
            Order = order,
            Kicker = kicker.Index,
            KickedWith = kicker.Act.Move,
            Origin = _ball.Position.Flat(),
            InPlayUntil = Settings.Pitch.Contains(order.Aim.Flat(), 0) ? arrival : 0,
            LastEvent = arrival,
        };
        // Needs the launched ball and the new flight's InPlayUntil, and must come before the next
        // two lines, which both read the forecast.
        SetCourse();
        _flight.OnTarget = IsGoalbound;
        _flight.IdealFrame = IdealMeeting(order, arrival);

        (_order, _carrier, _holder, _slidInVain) = (null, null, null, false);
        Restart = Restart.None;
        kicker.Stance = Stance.Ready;
        kicker.Post = kicker.Position;
        kicker.Home = (kicker.Position, _ball.Position.X);
        Happenings.Kicked = true;
        SoundKick(kicker.Act.Move, order.Style);
        StartPlay();
        // Overwrites ReactsAt for all players, so the keeper's allowance for curve has to be added
        // afterwards. A curve of -0.6 adds 2 frames, 2.4 cut down.
        Startle(1);
        JumpWall();
        if (Keeper is { } keeper)
        {
            // A curve takes him longer to read, though never longer than the slowest keeper takes to respond.
            int curveReading = (int)(CurveReadingFrames * MathF.Abs(order.Curve));
            keeper.ReactsAt = Math.Min(keeper.ReactsAt + curveReading, Frame + Frames.In(Ability.SlowestKeeperReaction));
        }
    }

    /// <summary>A ball lofted to the ground near goal is best met on its way down; any other at its aim point.</summary>
    private int IdealMeeting(KickOrder order, int arrival)
    {
        bool cross = order.Style is KickStyle.Lob or KickStyle.Throw && order.Aim.Z < Settings.BallRadius + 0.5f;
        int frame = arrival;
        // Walks back from the landing while the frame before is higher, so the ball is falling,
        // yet still within heading height. With heights of 2.5, 1.8, 0.9 and 0.2 and a limit of 2,
        // it stops at 1.8.
        while (cross && frame > Frame && Forecast.At(frame - 1).Z - Settings.BallExcess <= Receiving.HeaderHeight
            && Forecast.At(frame - 1).Z > Forecast.At(frame).Z)
        {
            frame--;
        }

        // The earlier frame counts only if somebody allowed to play the ball could finish from
        // there; otherwise the arrival stands.
        foreach (Player mate in Attackers)
        {
            if (_flight.IsOpenTo(mate) && Receiving.FinishesFrom(this, mate, Forecast.At(frame).Flat()))
            {
                return frame;
            }
        }

        return arrival;
    }

    private void SoundKick(Move move, KickStyle style)
    {
        if (style != KickStyle.Throw)
        {
            Happenings.Cue(move == Move.Header ? OpCode.ScSfxHeader : style switch
            {
                KickStyle.Shot => OpCode.ScSfxShoot,
                KickStyle.Lob => OpCode.ScSfxHighPass,
                _ => OpCode.ScSfxShortPass,
            });
        }
    }

    /// <summary>Makes the opponents take a share of their reaction time to respond to the ball's new course.</summary>
    private void Startle(float share)
    {
        // Team-mates are given these values too, each from his own ability. A reaction of 15 with
        // a share of 0.7 gives 10 frames, as the fraction is dropped.
        foreach (Player player in Players)
        {
            player.AtKick = player.Position;
            player.ReactsAt = Frame + (int)(AbilityOf(player).Reaction * share);
        }
    }

    private void JumpWall()
    {
        foreach (Player player in Opponents)
        {
            if (player.InWall && !player.IsBusy(Frame))
            {
                // Times the jump to peak as the ball reaches the wall: 10 away at a speed of 20 is
                // half a second. The floor of 1 prevents division by zero, and the clamp keeps the
                // peak 20 to 55 frames ahead.
                float seconds = Vector2.Distance(player.Position, _flight.Origin) / MathF.Max(_ball.Velocity.Length(), 1);
                int peak = Frame + Math.Clamp(Frames.In(seconds), 20, 55);
                Commit(player, Meeting.InPlace(player, Move.WallJump, peak, Forecast.At(peak)));
                player.InWall = false;
            }
        }
    }
}
