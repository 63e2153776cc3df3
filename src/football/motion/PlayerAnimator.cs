using System.Numerics;

namespace PM.Football;

/// <summary>
/// Animates one player. The simulation owns where he is and which way he faces; this turns that into a pose.
/// A plain value: copying it copies all of its state. Headings are radians, atan2(y, x) of the facing in engine axes.
/// </summary>
public partial struct PlayerAnimator
{
    private const float FrameSeconds = 0.01f;
    private const int StanceChangeFrames = 28;
    private const int QuickestChangeFrames = 8;
    private const float RunOnSpeed = 1.8f;

    private readonly float _ballRadius;
    private readonly float _tempo;
    private readonly bool _leftFooted;

    private Placement _body;
    private Vector2 _velocity;
    private Stance _stance;
    private float _idleTime;
    private float _holding;
    private Gait _gait;
    private Gaze _gaze;
    private Transition _transition;

    /// <summary>How far a move has left him from where the simulation has him; he walks it off.</summary>
    private Vector2 _stray;

    private Performance _performance;
    private Vector3 _contact;
    private int _windUp;
    private bool _withLeft;

    /// <summary>A player standing still. <paramref name="seed"/> keeps neighbours from idling in unison.</summary>
    public PlayerAnimator(Vector2 position, float heading, Stance stance, int seed, float ballRadius)
    {
        uint scrambled = unchecked((uint)seed * 2654435761u) >> 16;
        _ballRadius = ballRadius;
        _tempo = 0.9f + (scrambled % 21 * 0.01f);
        _idleTime = scrambled % 900 * 0.01f;
        _leftFooted = scrambled % 4 == 3;
        _body = new Placement(position, heading);
        _stance = stance;
        _holding = stance == Stance.Holding ? 1 : 0;
        _gait.Adopt(_body, stance.Loop().Home);
    }

    /// <summary>The move being played, or <see cref="Move.None"/>.</summary>
    public Move Move { get; private set; }

    /// <summary>Steps left until the move's contact: zero on that frame, negative afterwards.</summary>
    public int FramesToContact { get; private set; }

    /// <summary>The move's progress: -1 at its start, 0 at the contact and 1 at its end.</summary>
    private readonly float MoveTime =>
        -FramesToContact / (float)(FramesToContact > 0 ? _windUp : Math.Max(Move.Info().Recovery, 1));

    /// <summary>
    /// Starts a move whose contact with a ball centred on <paramref name="contact"/> is that many steps away.
    /// Starting the same move again before its contact only aims it anew; <see cref="Move.None"/> breaks a move off.
    /// </summary>
    public void Start(Move move, Vector3 contact, int framesToContact)
    {
        framesToContact = Math.Max(framesToContact, 0);
        if (move == Move.None)
        {
            ResumeGait();
            (Move, FramesToContact) = (Move.None, 0);
        }
        else if (move == Move && FramesToContact > 0)
        {
            Retime(contact, framesToContact);
        }
        else
        {
            Begin(move, contact, framesToContact);
        }
    }

    /// <summary>Advances by one frame.</summary>
    public void Step(Vector2 position, Vector2 velocity, float heading, Stance stance, Vector3 lookAt)
    {
        _velocity = velocity;
        Vector2 walkedOff = WalkOffStray();
        _body = new Placement(position + _stray, heading);
        _idleTime += FrameSeconds * _tempo;
        _holding = Curves.Limit(_holding + (stance == Stance.Holding ? 0.04f : -0.08f), 0, 1);
        _transition.Step();
        _gaze.Step(_body, lookAt);
        _gait.Step(_body, velocity - (walkedOff / FrameSeconds), _stance.Loop().Home, FrameSeconds);
        if (Move != Move.None)
        {
            AdvanceMove();
        }

        if (stance != _stance)
        {
            ChangeStance(stance);
        }
    }

    private void Begin(Move move, Vector3 contact, int framesToContact)
    {
        if (move == Move.Dribble)
        {
            ResumeGait();
        }

        Posture before = Compose();
        (Move, FramesToContact, _contact) = (move, framesToContact, contact);

        // A move with little time skips the start of its wind-up instead of rushing through all of it.
        _windUp = Math.Max(framesToContact, move.Info().WindUp * 2 / 3);
        Vector2 ball = _body.ToOwn(contact.AsVector2() - ExpectedSpot());
        _withLeft = PrefersLeft(ball.X);
        MoveClip? clip = MoveClips.Choose(move, new Vector3(ball, contact.Z));
        _performance = clip is null ? default : new Performance(clip, _withLeft, _ballRadius);
        Aim();
        _transition.Begin(before, ComposeTarget(), Math.Clamp(framesToContact * 3 / 4, QuickestChangeFrames, 16));
    }

    /// <summary>The wind-up goes on from where it is, at whatever pace brings it to the new contact.</summary>
    private void Retime(Vector3 contact, int framesToContact)
    {
        _windUp = Math.Max(_windUp * framesToContact / FramesToContact, framesToContact);
        (_contact, FramesToContact) = (contact, framesToContact);
        Aim();
    }

    private readonly bool PrefersLeft(float ballToLeft) => Move switch
    {
        Move.Dribble => _gait.LeftLeadsIn(FramesToContact * FrameSeconds),
        Move.DiveLow or Move.DiveHigh => _body.ToOwn(_contact.AsVector2() - _body.Position).X > 0,
        Move.Block => ballToLeft > 0,
        _ => MathF.Abs(ballToLeft) > 0.2f ? ballToLeft > 0 : _leftFooted,
    };

    private void AdvanceMove()
    {
        if (--FramesToContact >= 0)
        {
            Aim();
            return;
        }

        float time = MoveTime;
        if (_performance.Clip is { } clip && (time >= clip.Track.End || (time >= clip.RunOn && _gait.Speed > RunOnSpeed)))
        {
            ResumeGait();
        }

        if (time >= 1)
        {
            Start(Move.None, default, 0);
        }
    }

    private void Aim() => _performance.Aim(_body, ExpectedSpot(), _contact, FramesToContact);

    private readonly Vector2 ExpectedSpot() => _body.Position + (_velocity * (FramesToContact * FrameSeconds));

    /// <summary>Hands the body back to the gait where the move has left it, so that no foot has to slide.</summary>
    private void ResumeGait()
    {
        if (_performance.Clip is null)
        {
            return;
        }

        Posture last = Compose();
        Vector2 strayed =
            new Placement(default, _body.Heading + float.DegreesToRadians(last.Turn)).ToPitch(last.Hips.AsVector2());
        Vector2 own = _body.ToOwn(strayed);
        last = last.Shifted(-own.X, -own.Y);
        _stray += strayed;
        _body = new Placement(_body.Position + strayed, _body.Heading);
        _performance = default;
        _gait.Adopt(_body, last);
        _transition.Begin(last, ComposeTarget(), _gait.Speed > RunOnSpeed ? 14 : StanceChangeFrames);
    }

    private Vector2 WalkOffStray()
    {
        if (_stray == Vector2.Zero || _performance.Clip is not null)
        {
            return Vector2.Zero;
        }

        float distance = _stray.Length();
        float pace = MathF.Min(0.25f + (1.5f * distance), 0.9f) + (0.2f * _velocity.Length());
        Vector2 step = _stray * MathF.Min(pace * FrameSeconds / distance, 1);
        _stray -= step;
        return step;
    }

    private void ChangeStance(Stance stance)
    {
        if (_performance.Clip is not null)
        {
            _stance = stance;
            return;
        }

        Posture before = Compose();
        _stance = stance;
        _transition.Begin(before, ComposeTarget(), StanceChangeFrames);
    }
}
