/*
 * Builds the motion of one flying coin at a time. CoinAnimation takes coins from the pool by index
 * through TakeCoin and gives each a Scatter, Swirl, Spill or Stream sequence, to whose end it
 * attaches the counting. CoinLessAnimation instead makes fresh coins for Splash, which destroys
 * them on landing. The random delays and durations are bounded so that each way ends within
 * FlightSeconds; lengthening one here means raising that value too.
 */
using System.Numerics;
using PM.Stage;
using PM.Stage.Animation;
using PM.Stage.Canvas;
using PM.Stage.Tweening;

namespace PM.Ui;

// The ways of a single coin, in canvas units around the start of the flight.
public sealed partial class TolvarStar
{
    private const int SplashCoins = 5;
    private const float HopSeconds = 0.8f;
    private const float SpinSpeed = 3;

    private static Random Dice => Rng.Cosmetic;

    private Node Proto => coinAnim3D ? coinProto3D : coinProto;

    /// <summary>
    /// The icon's place in the space of the coins' parent, at the prototype's depth. StartFrom
    /// moves that parent, so this holds only when read after it.
    /// </summary>
    private Vector3 Target => Proto.Parent!.InverseTransformPoint(Icon.Position) with { Z = Proto.LocalPosition.Z };

    private static float Between(float least, float most) => least + (Dice.NextSingle() * (most - least));

    /// <summary>
    /// The square root spreads points evenly over the disc; a plain random radius would crowd them
    /// around the centre.
    /// </summary>
    private static Vector3 InDisc(float radius)
    {
        (float sin, float cos) = MathF.SinCos(Between(0, MathF.Tau));
        return new Vector3(cos, sin, 0) * radius * MathF.Sqrt(Dice.NextSingle());
    }

    private static Tween Fade(Node coin) => coin.Require<CanvasGroup>().TweenAlpha(0, 0.2f);

    /// <summary>A coin that jumps up and falls away to the side, fading.</summary>
    private static Sequence Hop(Node coin, float delay)
    {
        Vector3 offset = InDisc(150);
        float side = offset.X > 0 ? 1 : -1;
        coin.LocalEulerAngles = new Vector3(0, 0, Dice.Next(360));
        coin.LocalScale = new Vector3(Dice.Next(100, 121));
        Vector3 start = coin.LocalPosition += offset;
        Vector3[] arc = [start + new Vector3(side * 100, 200, 0), start + new Vector3(side * 200, 100, 0)];
        return new Sequence()
            .InsertCallback(delay, () => coin.Active = true)
            .Insert(delay, coin.TweenPath(arc, HopSeconds, local: true))
            .Insert(delay + 0.4f, Fade(coin));
    }

    /// <summary>
    /// At most 1.2 s of delay and 0.8 s of hop, so 2 s in all.
    /// </summary>
    private static Sequence Spill(Node coin) => Hop(coin, Between(0, 1.2f));

    private static void Splash(Node coin)
    {
        coin.LocalPosition += new Vector3(0, 500, 0);
        Hop(coin, Between(0, 0.2f)).OnComplete(() => coin.Destroy());
    }

    private Node MakeCoin()
    {
        Node coin = Proto.Instantiate(Proto.Parent);
        coin.GetInChildren<ClipPlayer>(includeInactive: true)?.SetSpeed(SpinSpeed);
        return coin;
    }

    /// <summary>The pool's coin of that index, back at the start and hidden.</summary>
    private Node TakeCoin(int index)
    {
        // The pool grows by one coin at a time, so a flight has to ask for its indices in rising
        // order from 0.
        if (index == coins.Count)
        {
            coins.Add(MakeCoin());
        }

        Node coin = coins[index];
        // Tweens left from an earlier flight would go on moving the coin after the reset.
        coin.KillTweens();
        coin.Active = false;
        (coin.LocalPosition, coin.LocalScale) = (Proto.LocalPosition, Proto.LocalScale);
        // Fade leaves a used coin at alpha 0, and it would fly unseen.
        coin.Get<CanvasGroup>()?.Alpha = 1;
        return coin;
    }

    private Sequence Scatter(Node coin)
    {
        coin.Active = true;
        return new Sequence()
            .Append(coin.TweenLocalPositionBy(InDisc(300), 0.3f))
            .AppendInterval(0.3f)
            .Append(coin.TweenLocalPosition(Target, Between(0, 0.5f)));
    }

    private Sequence Stream(Node coin)
    {
        float delay = Between(0, 1.4f);
        return new Sequence()
            .InsertCallback(delay, () => coin.Active = true)
            .Insert(delay, coin.TweenLocalPosition(Target, 0.6f))
            .Insert(delay, coin.TweenScale(85, 0.5f))
            .Insert(delay + 0.4f, Fade(coin));
    }

    /// <summary>A coin that bursts outwards and curves in to the icon; those thrown towards it arrive first.</summary>
    private Sequence Swirl(Node coin)
    {
        (float x, float y) = (Between(-1, 1), Between(-1, 1));
        // From 0.7 s for a throw with x and y both near 1, to 2.3 s with both near -1.
        float seconds = 1.5f - (0.4f * (x + y));
        Vector3 thrown = coin.LocalPosition + new Vector3(500 * x, 500 * y, 0);
        Vector3 bend = ((thrown + Target) / 2) + new Vector3(x * (x > 0 ? 200 : 400), MathF.Abs(y) * 200, 0);
        coin.LocalScale = Vector3.Zero;
        coin.LocalEulerAngles = new Vector3(Dice.Next(90), Dice.Next(90), Dice.Next(90));
        coin.Active = true;
        // The coin grows during the first 40% of its path and shrinks over the last 10%, when the
        // icon pulses as well.
        return new Sequence()
            .Insert(0, coin.TweenPath([thrown, bend, Target], seconds, local: true).Eased(Ease.InSine))
            .Insert(0, coin.TweenScale(Dice.Next(100, 121), 0.4f * seconds))
            .Insert(0.9f * seconds, coin.TweenScale(10, 0.1f * seconds))
            .InsertCallback(0.9f * seconds, LargeAnim);
    }
}
