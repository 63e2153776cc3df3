/*
 * Shifts and hides the banner's parts in OnStart, then has DelayPrompt animate them into place a
 * frame later. The panel and background move first. Outside training, a sequence then brings in
 * both sides and the V label.
 */
using System.Numerics;
using PM.Save;
using PM.Stage;
using PM.Stage.Canvas;
using PM.Stage.Tweening;

namespace PM.App;

/// <summary>The match-info banner rises, the two sides slide in, and the "V" between them lands.</summary>
public sealed class Tween_PromptMatchInfo : Tween_Prompt
{
    private const float Rise = 0.5f * Screen.Height;
    private const float Seconds = 0.3f;

    [Authored] public Image bg = null!;
    [Authored] public UiRect left = null!;
    [Authored] public UiRect right = null!;
    [Authored] public UiRect V = null!;

    private static bool ShowsSides => !GameData.IsTraining(GameDataEffective.MatchSceneId);

    /// <summary>
    /// Does not call the base version, which would scale the node to zero; the DelayPrompt below
    /// has no tween to grow it back.
    /// </summary>
    protected override void OnStart()
    {
        Node.Rect.AnchoredY -= Rise;
        bg.Color = Color.Clear;
        if (ShowsSides)
        {
            left.AnchoredPosition = new Vector2(-1000, 0);
            right.AnchoredPosition = new Vector2(1000, 0);
            V.Node.LocalScale = new Vector3(1.5f);
            V.Require<Label>().Alpha = 0;
        }

        StartRoutine(DelayPrompt());
    }

    protected override IEnumerator<Wait> DelayPrompt()
    {
        yield return Wait.Frame;
        Node.Rect.TweenAnchoredY(Node.Rect.AnchoredY + Rise, Seconds).Eased(Ease.OutExpo);
        bg.TweenColor(BGColorSetting.Shade, Seconds).Eased(Ease.OutExpo);
        if (ShowsSides)
        {
            // Counted from here, the sides enter at 0.3 s, V starts to grow at 0.3 + 0.075 = 0.375
            // s, reaches 2.5 at 0.675 s and is back at 1 by 0.825 s.
            new Sequence()
                .AppendInterval(Seconds)
                .AppendCallback(BringInSides)
                .AppendInterval(Seconds / 4)
                .Append(V.Node.TweenScale(2.5f, Seconds))
                .Append(V.Node.TweenScale(1, Seconds / 2));
        }
    }

    private void BringInSides()
    {
        left.TweenAnchoredX(-240, Seconds).Eased(Ease.OutBack);
        right.TweenAnchoredX(240, Seconds).Eased(Ease.OutBack);
        V.Require<Label>().TweenAlpha(1, Seconds / 2);
    }
}
