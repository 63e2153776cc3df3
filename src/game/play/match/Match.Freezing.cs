using Common;
using PM.Presentation;

namespace PM.Play;

public sealed partial class Match
{
    private const int BitsPerTeam = 16;
    private const int HomeTeamBits = 0xFFFF;

    /// <summary>One bit for each player whom a celebration owns, so that frames no longer move him.</summary>
    public int PauseMark { get; set; }

    /// <summary>Hands the player with engine index <paramref name="idx"/> over to his celebration.</summary>
    public void MarkPause(int idx, bool isReplay)
    {
        if (GetPlayerById(idx, out int team, out int index) is null || IsFrozen(team, index))
        {
            return;
        }

        bool isFirst = team == 0 && (PauseMark & HomeTeamBits) == 0 && !isReplay;
        if (GameView.SwitchToCelebrate(team, index, isFirst, isReplay))
        {
            PauseMark |= BitOf(team, index);
        }
    }

    /// <summary>Gives the player with engine index <paramref name="idx"/> back to the frames.</summary>
    public void ResetPauseMark(int idx)
    {
        if (GetPlayerById(idx, out int team, out int index)?.Require<CelebrationAnimationBase>() is { } celebration
            && (IsFrozen(team, index) || celebration.IsPlaying()))
        {
            celebration.StopAnimation();
            PauseMark &= ~BitOf(team, index);
        }
    }

    /// <summary>Freezes everybody into joy or disappointment.</summary>
    public void MarkAllPause()
    {
        PauseMark = -1;
        foreach ((int slot, PlayerBoneHolder player) in AllPlayers.Index())
        {
            PlayerInfo? info = player.Get<PlayerInfo>();
            player.Require<CelebrationAnimationBase>()
                .PlayerAnimation(win: slot < teamPlayerCount, onCompleted: null, IsLastScorer(info), info is { IsHero: true });
        }
    }

    public bool IsLastScorer(PlayerInfo? info) => info is not null && info.PlayerId == LastScorePlayerInfo?.PlayerId;

    private static int BitOf(int team, int index) => 1 << ((team * BitsPerTeam) + index);

    private bool IsFrozen(int team, int index) => (PauseMark & BitOf(team, index)) != 0;
}
