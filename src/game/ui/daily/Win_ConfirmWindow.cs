using PM.App;
using PM.Stage;
using PM.Stage.Canvas;

namespace PM.Ui;

/// <summary>Counts down to the next daily challenge, and closes when the day changes.</summary>
public sealed class Win_ConfirmWindow : WindowBase
{
    [Authored] public Button confirmBtn = null!;
    [Authored] public StringID stringID = null!;

    private DateTime dateTime;
    private Routine? co;

    /// <summary>When the next challenge comes, by the server's clock.</summary>
    public static DateTime NextMidnight => Utils.GetUtcDate(network: true, TimeSpan.FromDays(1));

    /// <param name="parameter">True to count down.</param>
    public override void OnOpen(object? parameter)
    {
        base.OnOpen(parameter);
        if (parameter is true)
        {
            dateTime = NextMidnight;
            co = StartRoutine(LoopCheckTime());
        }

        confirmBtn.Clicked += () =>
        {
            co?.Stop();
            Close();
        };
    }

    private IEnumerator<Wait> LoopCheckTime()
    {
        while (NextMidnight == dateTime)
        {
            stringID.SetString("daily_challenge_remain", Utils.FormatRemainHours(dateTime));
            yield return Wait.Seconds(1);
        }

        Close();
    }
}
