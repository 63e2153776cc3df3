using System.Numerics;
using Common;
using PM.App;
using PM.Save;
using PM.Stage;
using PM.Stage.Physics;
using PM.Stage.Rendering;

namespace PM.Play;

public sealed partial class Match
{
    private static readonly string[] MarkSpriteNames =
        ["icon_hero_selected", "icon_mate_selecting", "icon_mate_selected", "icon_mate_hinted"];

    /// <summary>
    /// Its children are the ways of showing where the kick may go, one for each value of the flag that picks one.
    /// </summary>
    [Authored] private Node _ballMark = null!;

    private Sprite?[] markSprites = [];

    private enum Mark
    {
        Hero,
        Selecting,
        Selected,
        Hinted,
    }

    /// <summary>Only where there are no collectibles to take the place over his head.</summary>
    public void ShowHeroMark()
    {
        if (ABTest.RatingStarRule || !Pelmora.Instance.EnableHeroStar)
        {
            ShowMarks(Mark.Hero, info => info.IsHero && !CarriesStar(info));
        }
    }

    public void ShowSelectingMark(int exceptId) =>
        ShowMarks(Mark.Selecting, info => info.TeamId == 0 && info.PlayerId != exceptId);

    public void ShowSelectedMark(int playerId) => ShowMarks(Mark.Selected, info => info.TeamId == 0 && info.PlayerId == playerId);

    public void ShowHintMarkExcept(int playerId) => ShowMarks(
        Mark.Hinted,
        info => info.TeamId == 0 && info.PlayerId != playerId && !CarriesStar(info),
        leaveHero: ABTest.RatingStarRule || Pelmora.Instance.EnableHeroStar);

    public void ClearAllMark() => ShowMarks(Mark.Hero, _ => false);

    public void ShowBallMark(int playerId, Quaternion rot)
    {
        int variant = ABTest.SlideRangeOnTouch;
        _ballMark.Active = true;
        if (variant == 1)
        {
            (_ballMark.Position, _ballMark.Rotation) = (GetBallPos() with { Y = _ballMark.Position.Y }, rot);
        }
        else
        {
            _ballMark.Position = (GetPlayerById(playerId)?.Node ?? _ball).Position;
        }

        foreach (var (index, child) in _ballMark.Children.Index())
        {
            child.Active = index == variant;
        }
    }

    public void HideBallMark() => _ballMark.Active = false;

    /// <summary>Lets touches land on all of the player's team but the one with this engine index.</summary>
    public void EnablePlayerCollision(int exceptId)
    {
        for (int index = 0; index < teamPlayerCount; index++)
        {
            if (_playerInfos[0, index] is { } info)
            {
                info.Node.GetInChildren<Collider>()?.Enabled = info.PlayerId != exceptId;
            }
        }
    }

    private static bool CarriesStar(PlayerInfo info) =>
        RatingStarManager.Instance.IsStarStickToPlayer(info) || HeroStarManager.Instance.IsStarStickToPlayer(info);

    private void LoadMarkSprites() =>
        markSprites = [.. MarkSpriteNames.Select(name => ResourcesManager.Instance.GetSprite(Const.SpriteAtlas2DTexture, name))];

    /// <summary>Shows a mark on the players that <paramref name="wears"/> picks, and hides everybody else's.</summary>
    private void ShowMarks(Mark mark, Func<PlayerInfo, bool> wears, bool leaveHero = false)
    {
        foreach (var (player, info) in AllPlayers.Zip(_playerInfos.Cast<PlayerInfo?>()))
        {
            if (player.selectedMark is { } sign && !(leaveHero && info is { IsHero: true }))
            {
                sign.Active = info is not null && wears(info);
                sign.Require<SpriteRenderer>().Sprite = markSprites[(int)mark];
            }
        }
    }
}
