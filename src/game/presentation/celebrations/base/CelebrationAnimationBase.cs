using System.Numerics;
using PM.Play;
using PM.Save;
using PM.Stage;
using PM.Stage.Animation;

namespace PM.Presentation;

/// <summary>
/// One player's part in a goal celebration, during which clips move the model instead of the match engine.
/// Models look and walk along their negative forward axis.
/// </summary>
public abstract partial class CelebrationAnimationBase : Component
{
    private const float SecondsBeforeSkip = 1.5f;

    /// <summary>Held only for the scorer, whose celebration alone ends the level.</summary>
    protected Action? OnAnimationCompleted { get; set; }

    /// <summary>For how long some kinds hold the scorer's clip before they report completion.</summary>
    public float MaxLength { get; set; } = 4;

    protected ClipPlayer animation { get; private set; } = null!;

    /// <summary>Whether this player's celebration was skipped.</summary>
    protected bool endAnim { get; private set; }

    /// <summary>For how long clips have played since the last <see cref="Reset"/>.</summary>
    protected float timer { get; private set; }

    /// <summary>Whether he was knocked down in this level, and so stays down.</summary>
    protected bool IsLaidDown =>
        Get<PlayerInfo>()?.PlayerData is { } data && Match.GetMatch().LayDownOppoIds.Contains(data.Playerid);

    public virtual float AnimationSpeed() => 1;

    /// <summary>Starts this player's celebration. When he cannot, <paramref name="onCompleted"/> runs at once.</summary>
    /// <param name="win">Whether he is of the home team.</param>
    /// <param name="onCompleted">Runs once, when the scorer has finished.</param>
    /// <param name="isShooter">Whether he is the scorer.</param>
    /// <param name="isHero">Whether he is the player's own footballer.</param>
    /// <returns>Whether it started.</returns>
    public abstract bool PlayerAnimation(bool win, Action? onCompleted, bool isShooter, bool isHero);

    public abstract CelebrationAnimType CelebrationType();

    public virtual bool IsPlaying() => animation.Enabled;

    public virtual bool InPosition() => IsPlaying() || endAnim;

    /// <summary>Gives the model back to the match engine, without reporting completion.</summary>
    public virtual void StopAnimation()
    {
        if (animation.IsAlive())
        {
            animation.Stop();
            animation.Enabled = false;
        }

        KillTransition();
        Node.Child(BonePaths.Root).LocalEulerAngles = rotation;
        OnAnimationCompleted = null;
    }

    public virtual void Reset()
    {
        endAnim = false;
        timer = 0;
    }

    public virtual void OnInterrupt()
    {
        endAnim = true;
        ReportCompletion();
    }

    protected override void OnWake()
    {
        animation = Require<ClipPlayer>();
        animation.PlayOnEnable = false;
        animation.Enabled = Get<KickoutPlayer>() is { Enabled: true };
        animation.SetSpeed(AnimationSpeed());
        RememberRestPose();
    }

    protected override void OnUpdate()
    {
        if (IsPlaying())
        {
            timer += Time.Delta;
        }

        if (timer > SecondsBeforeSkip && Input.PointerReleased && !endAnim && ABTest.SkipCelebration)
        {
            OnInterrupt();
        }
    }

    /// <summary>Whether the celebration cannot start, in which case nobody is left waiting for it.</summary>
    protected bool Refuses(Action? onCompleted, bool forOwnReason)
    {
        bool refuses = forOwnReason || !Node.Active || IsPlaying();
        if (refuses)
        {
            onCompleted?.Invoke();
        }

        return refuses;
    }

    protected void ReportCompletion()
    {
        Action? completed = OnAnimationCompleted;
        OnAnimationCompleted = null;
        completed?.Invoke();
    }

    protected bool IsUnderWay(string clip) => animation.IsPlayingClip(clip) && animation[clip].NormalizedTime < 1;

    /// <summary>Whether a replay is to follow and may cut in, since enough of the scorer's clip has been seen.</summary>
    protected bool IsDueForReplay(string clip, float share) =>
        RemoteMatch.needReplay
        && OnAnimationCompleted is not null
        && animation.IsPlayingClip(clip)
        && animation[clip].NormalizedTime > share;

    /// <summary>One frame's turn towards the side of the pitch from which the camera films.</summary>
    /// <returns>Whether the turn is done.</returns>
    protected bool TurnToCameraSide()
    {
        var away = new Vector3(20, 0, Node.LocalPosition.Z > 0 ? -5 : 5);
        return TurnBackOn(away, Time.Delta / 0.1f, snapAbove: 0.8f);
    }

    /// <summary>
    /// Moves the forward axis a share of the way to <paramref name="away"/>, whose length counts, and the rest of the way
    /// once the dot product of the two exceeds <paramref name="snapAbove"/>.
    /// </summary>
    /// <returns>Whether it went all the way.</returns>
    protected bool TurnBackOn(Vector3 away, float share, float snapAbove = float.PositiveInfinity)
    {
        Vector3 forward = Vector3.LerpClamped(Node.Forward, away, share).Normalized;
        bool snaps = Vector3.Dot(forward, away) > snapAbove;
        if (forward != Vector3.Zero)
        {
            Node.Forward = snaps ? away : forward;
        }

        return snaps;
    }

    /// <summary>From a point to the model, along the ground.</summary>
    protected Vector3 AwayFrom(Vector3 point) => (Node.Position - point).Flat;

    protected bool Faces(Vector3 point) =>
        AwayFrom(point).Normalized is var away && (away == Vector3.Zero || Vector3.Dot(Node.Forward, away) >= 0.98f);
}
