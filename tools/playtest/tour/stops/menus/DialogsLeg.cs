/*
 * Opens the windows of a table one after another over the home screen and photographs each, so a
 * further dialog needs only a further row. The loading window stands outside the table, since it
 * takes another option and gets its progress object after it is open.
 */
using PM.App;
using PM.Save;
using PM.Ui;

namespace PM.Playtest;

/// <summary>The small dialogs, over the home screen.</summary>
internal sealed class DialogsLeg : HomeLeg
{
    /// <summary>
    /// Each window takes its own kind of parameter, hence object: a parameter class, a plain 3, or
    /// null where there is none.
    /// </summary>
    private static readonly (string Stop, string Window, object? Parameter)[] Dialogs =
    [
        ("message", WindowID.Win_MessageBox, new Win_MessageBox.Parameter("exit_title", "daily_return")),
        ("alert", WindowID.Win_AlertBox,
            new Win_AlertBox.AlertBoxParameter { Title = "new_version", Content = "update_info_v", ContentParam = "1.1.0" }),
        ("offline", WindowID.Win_NoConnection, null),
        ("consent", WindowID.Win_CMPAsk, null),
        ("billboards", WindowID.Win_GDPR, null),
        ("review", WindowID.Win_Review, 3),
        ("survey", WindowID.Win_Questionnaire, null),
        ("settings", WindowID.Win_MainViewSetting, null),
    ];

    public override string Name => "menu-dialog";

    public override void Run(Tour tour)
    {
        ReachHome(tour);
        foreach (var (stop, window, parameter) in Dialogs)
        {
            // Closing the others keeps the previous dialog out of the picture.
            ViewManager.Instance.OpenWindow(window, closeOther: true, parameter);
            Show(tour, stop);
        }

        var loading = ViewManager.Instance.OpenWindow<Win_Loading>(WindowID.Win_Loading, alwaysMatchWidth: true);
        loading!.loadingProgress = new LoadingSceneProgress();
        Show(tour, "loading", after: 0.05f);
    }
}
