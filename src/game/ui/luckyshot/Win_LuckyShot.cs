/*
 * Opening the window turns the rings' kinds into colours and scores, paints the board, then offers
 * the play button, the video button or the closing text. Both buttons end in Play, which swaps
 * this window for the wind gauge; they differ in what they do to the play counter in the save.
 */
using PM.App;
using PM.Items;
using PM.Play;
using PM.Save;
using PM.Stage;
using PM.Stage.Canvas;

namespace PM.Ui;

/// <summary>Shows the lucky shot's board with what each ring still pays, before every shot.</summary>
public sealed partial class Win_LuckyShot : WindowBase
{
    [Authored] public Button closeBtn = null!;
    [Authored] public Node descEnd = null!;
    [Authored] public Button playBtn = null!;
    [Authored] public Button videoPlayBtn = null!;
    [Authored] public Label videoCount = null!;

    private static int Type => GameDataEffective.LuckyShotType;

    private static int PlaysLeft => EasySave.GetInt(LuckyShotRings.PlaysKey);

    public override void OnOpen(object? parameter)
    {
        base.OnOpen(parameter);
        (uint[] colors, int[] ids) = CalculateTargetColor(ui: true, LuckyShotRings.Kinds);
        ShowBoardType();
        ShowRings(colors);
        // A score of 0 is left only to a won ring with no open ring outside it, so all zeros mean
        // that every ring is won.
        ShowWaysToPlay(isFinished: Type > 0 && ids.All(id => id < 1));
        closeBtn.Clicked += Leave;
        playBtn.Clicked += SpendPlay;
        Require<RewardWithVideo>().OnVideoSucceed += PlayForVideo;
        Win_NoConnection.Inform(NoInternetSession.LuckyShot, closeBtn.Click);
    }

    public override void OnUpdate(float deltaTime)
    {
        base.OnUpdate(deltaTime);
        if (Input.TakeEscape())
        {
            closeBtn.Click();
        }
    }

    private static void Leave()
    {
        ViewManager.Instance.CloseWindow(WindowID.Win_LuckyShot, withAnim: false);
        Match.match.gameView.Back2Normal(resetTournament: false);
    }

    private void ShowWaysToPlay(bool isFinished)
    {
        bool playsAreCounted = ABTest.LuckyShotVideo > 0;
        if (playsAreCounted)
        {
            videoPlayBtn.Node.GetInChildren<StringID>()!.SetString("lucky_shot_times", ABTest.LuckyShotVideo);
        }

        // Type 1 with no plays left gets the video button, while type 0 gets the play button
        // whatever the counter says.
        playBtn.Node.Active = !isFinished && (Type == 0 || PlaysLeft > 0);
        videoPlayBtn.Node.Active = !isFinished && !playBtn.Node.Active;
        descEnd.Active = isFinished;
        videoCount.ShowNumber(PlaysLeft);
        videoCount.Node.Parent!.Active = Type > 0 && playsAreCounted;
    }

    private void SpendPlay()
    {
        if (Type > 0 && PlaysLeft > 0)
        {
            EasySave.Increase(LuckyShotRings.PlaysKey, by: -1);
        }

        Play();
    }

    private void PlayForVideo()
    {
        // The video pays for the shot that starts now, so one play fewer is stored: a setting of 3
        // leaves 2. A setting of 0 stores int.MaxValue, and ShowWaysToPlay then hides the number.
        EasySave.SetInt(LuckyShotRings.PlaysKey, ABTest.LuckyShotVideo > 0 ? ABTest.LuckyShotVideo - 1 : int.MaxValue);
        Play();
    }

    private void Play()
    {
        // Drops SpendPlay, so that another click cannot spend a second play.
        playBtn.ClearListeners();
        Close();
        ViewManager.Instance.OpenWindow(WindowID.Win_LuckyShotWind);
        Match.match.ballDestInput.ShowLastTrail();
    }
}
