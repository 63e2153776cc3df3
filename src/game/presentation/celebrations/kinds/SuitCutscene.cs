using System.Numerics;
using PM.Items;
using PM.Stage;
using PM.Stage.Animation;
using PM.Stage.Tweening;

namespace PM.Presentation;

/// <summary>Shows a suit off in the locker: its signature clip once, and then the idle.</summary>
public sealed class SuitCutscene : Component
{
    private const string Ruvano = ShootingCelebration.heroAnim;
    private const string Brasko = "tolvar_brasko";
    private const string Brundel = "tolvek_Brundel";
    private const string idle = CelebrationAnimationBase.idleAnim;
    private const float BlendSeconds = 0.1f;

    /// <summary>The sideways gallop starts off to one side, so that it ends in the middle.</summary>
    private static readonly Vector3 GallopRoom = new(165, 0, 0);

    private ClipPlayer animation = null!;
    private Vector3? startPos;
    private int current;
    private Routine? showing;

    /// <summary>Does nothing for the suit that is already shown.</summary>
    public void PlayCutscene(SuitInfo suit)
    {
        if (current == suit.Id || !animation.Enabled)
        {
            return;
        }

        BreakOff();
        if (SignatureOf(suit) is { } signature)
        {
            showing = StartRoutine(PlayOnce(signature));
        }
        else
        {
            PlayLoop(idle);
        }

        current = suit.Id;
    }

    /// <summary>Reads the clip that the worn suit is first shown with, while the screen that leads to the showcase is idle.</summary>
    public static void ReadAheadWorn()
    {
        if (ItemAvatartemManager<SuitInfo>.Instance.GetUsedInfo() is SuitInfo worn)
        {
            ClipPlayer.ReadAhead(SignatureOf(worn) ?? idle);
        }
    }

    /// <summary>The suit's own clip, which it plays once before the idle.</summary>
    private static string? SignatureOf(SuitInfo suit) =>
        suit.Id is < 1039 or > 1044 && Signatures.OfSuit(suit.Id) is { } signature ? signature.Clip : null;

    public void PlayLoop(string anim)
    {
        animation[anim].Wrap = WrapMode.Loop;
        animation.Play(anim);
    }

    public IEnumerator<Wait> PlayOnce(string anim)
    {
        Node.LocalPosition = startPos ??= Node.LocalPosition;
        bool tilts = anim is Ruvano or Brasko;
        if (tilts)
        {
            Node.LocalEulerAngles = new Vector3(10, 0, 0);
        }

        if (anim == Brundel)
        {
            Node.LocalPosition -= GallopRoom;
        }

        ClipState clip = animation[anim];
        clip.Wrap = WrapMode.Once;
        animation.Stop();
        animation.Play(anim);
        yield return Wait.Until(() => clip.Length - clip.Time < BlendSeconds || !animation.IsPlayingClip(anim));

        animation.CrossFade(idle, BlendSeconds);
        if (anim == Brundel)
        {
            Node.TweenLocalPositionBy(GallopRoom, BlendSeconds).Eased(Ease.InQuad);
        }

        yield return Wait.While(() => animation.IsPlayingClip(anim));
        if (tilts)
        {
            Node.LocalRotation = Quaternion.Identity;
        }
    }

    protected override void OnWake() => animation = Require<ClipPlayer>();

    protected override void OnEnable() => current = 0;

    /// <summary>A clip that is cut short must not leave the model off centre, nor finish on top of the next one.</summary>
    private void BreakOff()
    {
        if (showing is { IsRunning: true } && startPos is { } home)
        {
            showing.Stop();
            Node.KillTweens();
            Node.LocalPosition = home;
        }
    }
}
