using System.Numerics;
using PM.Presentation;
using PM.Save;
using PM.Stage;

namespace PM.Play;

public sealed partial class BallDestInput
{
    private const int TauntPercent = 70;

    private float bubbleTimer;
    private float tauntBubbleInterval;

    /// <summary>No taunt has been due yet in this level.</summary>
    private bool firstTime = true;

    /// <summary>No kick has been made yet in this level.</summary>
    private bool firstKick = true;

    public void UpdateBubbleInterval() =>
        tauntBubbleInterval = firstTime ? Rng.Range(1f, 3f) : firstKick ? Rng.Range(3f, 6f) : Rng.Range(3.5f, 5.5f);

    /// <summary>Has one of the three nearest opponents who stand in the way make a face at the hesitating player.</summary>
    public void ShowTauntBubble()
    {
        if (Rng.Range(0, 100) < TauntPercent || firstTime || firstKick)
        {
            List<Node> taunters =
            [
                .. _match.TeamModels(1)
                    .Where(model => model.Active && !AngleTest(model.Position, Vector3.Zero, out _))
                    .Where(model => Lens.WorldToViewportPoint(model.Position) is { X: >= 0 and <= 1, Y: >= 0 and <= 1 })
                    .OrderBy(model => Vector3.DistanceSquared(model.Position, _match.GetBallPos()))
                    .Take(3),
            ];
            if (taunters.Count > 0)
            {
                InGameBubble.Instance.ShowBubble(BubbleID.emoji_taunt_0 + Rng.Range(0, 10), Rng.Pick(taunters));
            }
        }

        firstTime = false;
        UpdateBubbleInterval();
    }

    private void CountDownToTaunt()
    {
        if (!_slideRange[0].Active || InGameBubble.Instance.IsPlaying || !ABTest.BubbleTaunt)
        {
            return;
        }

        bubbleTimer += Time.Delta;
        if (bubbleTimer >= tauntBubbleInterval)
        {
            bubbleTimer = 0;
            ShowTauntBubble();
        }
    }
}
