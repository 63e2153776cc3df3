using PM.App;
using PM.Items;
using PM.Play;
using PM.Save;
using PM.Stage;

namespace PM.Ui;

// Where the window leads.
public sealed partial class TolvarGameWinView
{
    private const int FirstTrainingLevel = 22000;
    private const int LastTrainingLevel = 29999;
    private const float QuickTrainingSeconds = 8;
    private const float QuickSeconds = 10;

    /// <summary>Continuing leads to the next step of the collection.</summary>
    private bool showProgress;

    private bool hasContinued;

    /// <summary>Starts the scene that is now chosen.</summary>
    public void NextLevel()
    {
        GameView view = gameview ?? Match.match.gameView;
        hasContinued = true;
        view.Back2Levels(initiative: false);
        view.ReloadScene(() =>
        {
            if (IsHomeDue())
            {
                view.ShowMainView();
            }
        });
    }

    /// <inheritdoc cref="NextLevel"/>
    public void OnLevelStart() => NextLevel();

    private static bool IsHomeDue() => ABTest.MainViewFrequency != 0
        ? GameDataEffective.IsBonusLevel(offset: -1)
        : ABTest.FailureBackSeason <= 0 || !GameDataEffective.IsBonusLevel();

    private static void CountWinForRanking()
    {
        int wins = EasySave.GetInt("star_level_success") + 1;
        bool earnsExtra = ABTest.RankingListSuccessLevel > 0 && wins % ABTest.RankingListSuccessLevel == 0;
        EasySave.SetInt("star_level_success", earnsExtra ? 0 : wins);
        if (earnsExtra)
        {
            EasySave.Increase("ranking_extra_star", ABTest.RankingListSuccessValue);
        }
    }

    /// <summary>Buttons, Escape, coin flights and other windows all lead here; only the first to arrive counts.</summary>
    private void OnContinue()
    {
        if (hasContinued)
        {
            return;
        }

        hasContinued = true;
        SoundEffect.Instance.Stop(SoundID.GameWin);
        if (showProgress && item is not null)
        {
            LeaveThrough(WindowID.Win_RewardSuit, item.Id, onTop: true);
        }
        else if (!LeadsToRanking)
        {
            NextLevel();
        }
        else
        {
            CountWinForRanking();
            LeaveThrough(WindowID.Win_RankingList, CountRankingStars());
        }
    }

    /// <summary>Whether continuing, unless it shows the collection's next step, leads through the weekly ranking.</summary>
    private bool LeadsToRanking =>
        !(won.isBonusLevel || won.turntable || won.tournament || GameProgress.Progress <= ABTest.RankingList);

    private void LeaveThrough(string windowId, int parameter, bool onTop = false)
    {
        ViewManager.Instance.CloseWindow(this);
        if (ViewManager.Instance.OpenWindow(windowId, parmeter: parameter, onTop: onTop) is { } window)
        {
            window.OnWindowClose += NextLevel;
        }
        else
        {
            NextLevel();
        }
    }

    /// <summary>One star for the win, one for a coin and one for being quick.</summary>
    internal int CountRankingStars()
    {
        GameView view = gameview ?? Match.match.gameView;
        // Before the first win there is no scene before this one, and that is no error.
        int previous = GameDataEffective.MatchSceneId - 1;
        bool wasTraining = GameData.GetScenes().Find(scene => scene.Id == previous)?.Levels
            is [>= FirstTrainingLevel and <= LastTrainingLevel, ..];
        double seconds = TimeSpan.FromTicks(view.EndTime - view.StartTime).TotalSeconds;
        bool wasQuick = seconds < (wasTraining ? QuickTrainingSeconds : QuickSeconds);
        return 1 + (HeroStarManager.Instance.OriginCollectionCount >= 1 ? 1 : 0) + (wasQuick ? 1 : 0);
    }
}
