/*
 * Opens the table from the home's button, then the same window directly with 30 as its parameter
 * to film the rise, and again after a video.
 */
using PM.App;
using PM.Stage.Canvas;
using PM.Ui;

namespace PM.Playtest;

/// <summary>The rise after a win and after a video, and the whole table.</summary>
internal sealed class RankingLeg : ResultsLeg
{
    public override string Name => "meta-ranking";

    public override GameSetup Setup => new() { Progress = 7, Flags = { ["ranking_list"] = "5", ["ranking_list_video"] = "20" } };

    protected override void Walk()
    {
        Player.GoHome();
        // Set before the tap, so that the table opens with this count.
        Win_RankingList.Stars = 236;
        Stage.Tap(((TolvarMainView)Campaigner.View.Home!).rankingBtn);
        Show("table");
        Player.GoHome();

        var window = ViewManager.Instance.OpenWindow<Win_RankingList>(WindowID.Win_RankingList, parmeter: 30)!;
        Show("rise", after: 1.5f);
        Player.Watch(window.videoBtn);
        Show("after-video");
    }
}
