using EngineMessages;
using PM.Ads;
using PM.App;
using PM.Engine;
using PM.Presentation;
using PM.Save;
using PM.Stage;
using PM.Stage.Canvas;

namespace PM.Play;

public sealed partial class GameView
{
    /// <summary>In metres from the centre spot: the length of a full pitch's half.</summary>
    private const float FarPass = 55;

    private const float LastDitchMilliseconds = 3000;

    /// <summary>The time left for a last-ditch kick; only developers see it.</summary>
    [Authored] private Slider lastDitch = null!;

    /// <summary>In milliseconds; -1 while there is no such kick.</summary>
    private float lastDitchTime = -1;

    /// <summary>The HUD's part in an engine message that the exchange has just released.</summary>
    public void ConsumeMessage(OpCode opCode, object? message)
    {
        switch (opCode)
        {
            case OpCode.FrameDetail when lastDitchTime >= 0:
                lastDitchTime -= RemoteMatch.EngineFrameSeconds * 1000;
                lastDitch.Node.Active &= lastDitchTime >= 0;
                lastDitch.Value = lastDitchTime >= 0 ? 1 : lastDitch.Value;
                break;
            case OpCode.ScOffside:
                OnOffside();
                break;
            case OpCode.ScLastTouchPlayer
                when message is IntValues { Values: [_, var databaseId, ..] } && !match.matchConfig.IsCinematic():
                RatingStarManager.Instance.TryCollect(databaseId);
                HeroStarManager.Instance.TryCollect(databaseId, out _);
                SwitchToPmCamera(hijack: true);
                break;
            case OpCode.ScPmRetry:
                ShowButtons();
                break;
            case OpCode.ScPmCancelForceDesignate:
                match.ShowHeroMark();
                break;
            case OpCode.ScPmStartLastDitch:
                (lastDitch.Node.Active, lastDitch.Value, lastDitchTime) = (LocalDataBase.Data.Cheated, 1, LastDitchMilliseconds);
                break;
            case OpCode.ScPmEndLastDitch:
                HideLastDitch();
                break;
            case OpCode.ScPmGameOver:
                OnGameOver(message is PmGameOver { Win: true });
                break;
            case OpCode.ScSfxGoalScored
                when match.LastScorePlayerInfo is { } scorer && !GameDataEffective.LuckyShot && !GameDataEffective.Turntable:
                PaySuitBonus(scorer);
                CrowdsSettingManager.NotifyCelebrate(true);
                break;
            case >= OpCode.ScCommPass and <= OpCode.ScCommInterception:
                new Commentator(this, match).React(opCode, message as FloatValues);
                break;
        }
    }

    /// <summary>The shot input has answered the engine.</summary>
    public void OnInputBallKick(bool itemUsed, float waited)
    {
        CloseMainView(withAnim: true);
        ShowButtons();
        if (!match.matchConfig.IsCinematic())
        {
            HeroStarManager.Instance.TryCollect(-1, out _);
        }

        AdsManager.InterstitialInputAccumulator++;
        PmInput kick = match.ballDestInput.LastInput;
        if (CutsToShootCamera(kick))
        {
            SwitchToShootCamera(kick);
        }

        match.BallTrails.EnableTrail(true, ABTest.BallTrailAvatar > 0);
    }

    /// <summary>
    /// A shot that is no feint, and a long or short pass aimed beyond <see cref="FarPass"/> metres along the pitch, whatever
    /// the court's size.
    /// </summary>
    internal static bool CutsToShootCamera(PmInput kick) => kick.Func switch
    {
        InputFunction.Shot => !kick.Feint,
        InputFunction.Longpass or InputFunction.Shortpass => kick.Vec is [var x, ..] && x > FarPass,
        _ => false,
    };

    public void OnMateTargeted(int playerId) => match.ShowSelectedMark(playerId);

    private void OnGameOver(bool won)
    {
        HideButtons();
        ViewManager.Instance.CloseWindow(InGameSettingDlg);
        if (won && IsLastLevel)
        {
            PlayerSetting.RequestCityInfo();
        }
    }

    private void HideLastDitch() => (lastDitch.Node.Active, lastDitchTime) = (false, -1);
}
