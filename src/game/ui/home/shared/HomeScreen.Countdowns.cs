/*
 * Shows on a feature's button the time left until a stored end time. Children are looked up by
 * name on each call, so no label is cached.
 */
using PM.Save;
using PM.Stage;
using PM.Stage.Canvas;

namespace PM.Ui;

// A feature's button may have a "countdown" that holds a label, and a "freeText" that takes its place.
public abstract partial class HomeScreen
{
    private Node luckyShotFree => FreeLabelOf(luckyShotBtn);

    private Node turntableFree => FreeLabelOf(turntableBtn);

    private Node tournamentFree => FreeLabelOf(tournamentBtn);

    /// <summary>
    /// Inactive labels count too, because ShowTimeLeft writes the text before it switches the
    /// countdown on.
    /// </summary>
    protected static Label CountdownOf(Button feature) =>
        feature.Node.Child("countdown").GetInChildren<Label>(includeInactive: true)!;

    protected static void ShowTimeLeft(Button feature, DateTime end, bool shown = true)
    {
        CountdownOf(feature).Text = Utils.FormatRemainingTime(end);
        feature.Node.Child("countdown").Active = shown;
    }

    private static Node FreeLabelOf(Button feature) => feature.Node.Child("freeText");

    private static DateTime StoredTime(string key) => Utils.GetUtcTime((uint)EasySave.GetInt(key));

    /// <summary>
    /// A time equal to now has already passed.
    /// </summary>
    private static bool HasPassed(DateTime time) => time <= Utils.GetUtcDate();
}
