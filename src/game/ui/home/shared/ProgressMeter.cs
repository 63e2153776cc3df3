using PM.Save;
using PM.Stage.Canvas;
using PM.Stage.Tweening;

namespace PM.Ui;

/// <summary>Progress that play collects and the home screen books, as a pair of numbers in the save.</summary>
public sealed record ProgressMeter(string StoredKey, string UncollectedKey)
{
    public static readonly ProgressMeter BattlePass = new(ABTest.BattlePassCoinString, ABTest.BattlePassUncollectCoinString);
    public static readonly ProgressMeter Turntable = new("turntable_coin", "turntable_uncollect_coin");
    public static readonly ProgressMeter Merge = new("merge_counter", "merge_uncollect_counter");

    public int Stored => EasySave.GetInt(StoredKey);

    public int Uncollected => EasySave.GetInt(UncollectedKey);

    public int Total => Stored + Uncollected;

    /// <summary>Ends <paramref name="lead"/> by running the bar up, books, and then calls <paramref name="booked"/>.</summary>
    public void FlyIn(Sequence lead, Slider bar, float value, Action booked) => lead
        .Append(bar.TweenValue(value, Math.Clamp(0.2f * Uncollected, 0, 1)))
        .AppendInterval(0.1f)
        .OnComplete(() =>
        {
            // A screen that replaces this one in mid-flight starts a flight of its own; only the first to land books.
            if (Uncollected != 0)
            {
                EasySave.SetInt(StoredKey, Total);
                EasySave.SetInt(UncollectedKey, 0);
                booked();
            }
        });

    /// <summary>Empties a meter that has reached <paramref name="price"/>, dropping the excess. False while it has not.</summary>
    public bool TryCashIn(int price)
    {
        bool isFull = Stored >= price;
        if (isFull)
        {
            EasySave.SetInt(StoredKey, 0);
        }

        return isFull;
    }
}
