/*
 * Carries out touches of the ball that were planned earlier. MakeContacts looks for players whose
 * Act falls due on the current frame, and MakeContact turns the intent into a kick, possession, a
 * clearance, a block or a save. An opponent's touch either settles the level through Lose or
 * passes through Deflected, which loosens the ball and foresees its course afresh. The ball's
 * velocity is changed before the new course is recorded, because the forecast starts from the ball
 * as it then is.
 */
using System.Numerics;
using EngineMessages;

namespace PM.Football;

public sealed partial class Match
{
    /// <summary>How far the ball may be from where a move expected it for the move still to connect.</summary>
    private const float ContactTolerance = 0.3f;

    private void MakeContacts()
    {
        foreach (Player player in Players)
        {
            Meeting act = player.Act;
            // A kick or dribble needs no check of distance. Any other intent needs a ball in
            // flight close to the planned point: 0.25 away connects, 0.35 lets the move pass
            // without a touch.
            bool connects = act.Intent is Intent.Kick or Intent.Dribble
                || (_flight.Kind != FlightKind.None && Vector3.Distance(_ball.Position, act.Point) <= ContactTolerance);
            // Tested afresh for each player, since an earlier contact in this loop may have
            // decided the level or stopped play.
            if (act.Frame == Frame && connects && !IsDecided && State == PlayState.Running)
            {
                MakeContact(player, act.Intent);
            }
        }
    }

    private void MakeContact(Player player, Intent intent)
    {
        switch (intent)
        {
            case Intent.Kick when _order is { } order:
                Strike(player, order);
                break;
            case Intent.Dribble:
                PlayOn(player);
                break;
            case Intent.Control:
                Control(player);
                break;
            case Intent.FirstTime:
                // Possession comes before the request because ObeyInput answers for the carrier,
                // and strikes at once if the frame is still that of this Act.
                TakePossession(player);
                Ask(player, firstTime: true);
                break;
            case Intent.Win:
                Tame(_ball.Position.Flat() + (player.Act.Facing * 0.5f) + (player.Velocity * 0.25f), SettlingFrames);
                Lose(FailReason.FailOppControl, IsChallenge(player) ? OpCode.ScCommInterfere : OpCode.ScCommInterception);
                break;
            case Intent.Clear:
                Clear(player);
                break;
            case Intent.Block or Intent.Catch or Intent.Parry when Overpowers(player):
                BowlOver(player);
                break;
            case Intent.Block:
                Block(player);
                break;
            case Intent.Catch or Intent.Parry:
                Save(player, holds: intent == Intent.Catch);
                break;
        }
    }

    private void Control(Player receiver)
    {
        if (_flight is { Kind: FlightKind.Pass, Order.Scripted: false })
        {
            Happenings.Cue(OpCode.ScCommPass, receiver.Index);
        }

        TakePossession(receiver);
        PlayOn(receiver);
    }

    /// <summary>Whether an opponent took the ball off the toes of the team-mate who was going for it.</summary>
    private bool IsChallenge(Player opponent) =>
        Receiver is { } mate && Vector2.Distance(mate.Position, opponent.Position) < 2.5f;

    private void Clear(Player opponent)
    {
        bool slide = opponent.Act.Move == Move.Slide;
        // Bends the clearance towards negative X, away from the goal under attack. Facing (1, 0),
        // a header gives (-0.5, 0) and so goes straight back, while a slide gives (0.4, 0) and
        // still goes forward.
        Vector2 away = (opponent.Act.Facing - (Vector2.UnitX * (slide ? 0.6f : 1.5f))).Unit();
        _ball.Deflect(slide ? new Vector3(away * 8, 1.5f) : new Vector3(away * 11, 5));
        Happenings.Touches.Add(new BallTouch(Frame, _ball));
        Happenings.Cue(slide ? OpCode.ScSfxShortPass : OpCode.ScSfxHeader);
        Lose(FailReason.FailOppInterfere, slide ? OpCode.ScCommInterfere : OpCode.ScCommClearance);
    }

    private void Block(Player opponent)
    {
        // A ball arriving at 20 straight at the body makes aside the exact reverse, so the
        // difference is 40 and a quarter of it sends the ball back at 10.
        Vector2 aside = (_ball.Position.Flat() - opponent.Position).Unit() * _ball.Velocity.Length();
        _ball.Deflect(new Vector3((aside - _ball.Velocity.Flat()) * 0.25f, 3.5f));
        Deflected(opponent);
    }

    private void Save(Player keeper, bool holds)
    {
        _ball.Deflect(holds ? Vector3.Zero : Goalkeeping.Parry(this, keeper));
        if (holds)
        {
            Happenings.Cue(OpCode.ScSfxDeflect);
            // With a holder MoveBall leaves the ball alone, and Decide releases only a team-mate's
            // hold, so the keeper keeps it through the run-out.
            _holder = keeper.Index;
            keeper.Stance = Stance.Holding;
            Happenings.Touches.Add(new BallTouch(Frame, _ball));
            Lose(FailReason.FailSave, OpCode.ScCommCatch);
        }
        else
        {
            Deflected(keeper);
        }
    }

    private void Deflected(Player opponent)
    {
        // Has to precede SetCourse, which passes on the InPlayUntil that this resets to zero.
        Loosen();
        _flight.DeflectedBy = opponent.Index;
        bool header = opponent.IsBusy(Frame) && opponent.Act.Move == Move.Header;
        Happenings.Cue(opponent == Keeper ? OpCode.ScSfxDeflect : header ? OpCode.ScSfxHeader : OpCode.ScSfxShortPass);
        if (opponent == Keeper && Requests > 0 && !HasMissedOffWoodwork)
        {
            Happenings.Cue(OpCode.ScCommDeflect);
        }

        SetCourse();
    }
}
