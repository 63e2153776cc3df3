using PM.Save;
using PM.Stage.Canvas;
using PM.Stage.Tweening;

namespace PM.Ui;

/// <summary>Progress that play collects and the home screen books, as a pair of numbers in the save.</summary>
public sealed class ProgressMeter(string storedKey, string uncollectedKey)
{
    public static readonly ProgressMeter BattlePass = new(ABTest.BattlePassCoinString, ABTest.BattlePassUncollectCoinString);
    public static readonly ProgressMeter Turntable = new("turntable_coin", "turntable_uncollect_coin");
    public static readonly ProgressMeter Merge = new("merge_counter", "merge_uncollect_counter");

    private Tween? flight;

    public string UncollectedKey => uncollectedKey;

    public int Stored => EasySave.GetInt(storedKey);

    public int Uncollected => EasySave.GetInt(UncollectedKey);

    public int Total => Stored + Uncollected;

    /// <summary>Ends <paramref name="lead"/> by running the bar up, books, and then calls <paramref name="booked"/>.</summary>
    /// <remarks>A screen that replaces another in mid-flight takes the booking over, so that nothing is paid twice.</remarks>
    public void FlyIn(Sequence lead, Slider bar, float value, Action booked)
    {
        flight?.Kill();
        flight = lead
            .Append(bar.TweenValue(value, Math.Clamp(0.2f * Uncollected, 0, 1)))
            .AppendInterval(0.1f)
            .OnComplete(() =>
            {
                EasySave.SetInt(storedKey, Total);
                EasySave.SetInt(UncollectedKey, 0);
                booked();
            });
    }

    /// <summary>Ends a fly-in now, with its booking.</summary>
    public void Land() => flight?.Kill(complete: true);

    public void Spend(int amount) => EasySave.SetInt(storedKey, Stored - amount);

    /// <summary>Empties a meter that has reached <paramref name="price"/>, dropping the excess. False while it has not.</summary>
    public bool TryCashIn(int price)
    {
        bool isFull = Stored >= price;
        if (isFull)
        {
            EasySave.SetInt(storedKey, 0);
        }

        return isFull;
    }
}
