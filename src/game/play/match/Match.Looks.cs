/*
 * Decides which model stands in each player slot and what it wears. RedirectBones is the base: it
 * swaps a slot's model and keeps _players, _playerInfos and the hero's fields in step, so a slot
 * has to be redirected before its model is dressed or coloured. ChooseHero and DressTeams build on
 * it for the hero and the two teams, and UpdateMatchPlayers spreads the unlocked suits among the
 * hero's team-mates.
 */
using System.Numerics;
using Common;
using PM.App;
using PM.Items;
using PM.Presentation;
using PM.Save;
using PM.Stage;

namespace PM.Play;

public sealed partial class Match
{
    private static ItemAvatartemManager<SuitInfo> Suits => ItemAvatartemManager<SuitInfo>.Instance;

    private static BaseInfo HeroSuit => Suits.GetUsedInfo() ?? Suits.getItemInShared(SuitInfo.DefaultId)!;

    /// <summary>
    /// Binds a used slot to the first model under its node, which takes over the slot's player. Returns that model.
    /// </summary>
    public Node RedirectBones(int playerId, int suitId, bool isHero, int teamId)
    {
        // The slot must be in use, since its PlayerInfo is copied to the new model. If the first
        // model is already the bound one, it stays shown and the copy changes nothing.
        Node old = _players[teamId, playerId].Node;
        PlayerInfo oldInfo = _playerInfos[teamId, playerId]!;
        Node model = old.Parent!.Children[0];
        old.Active = old == model;
        model.Active = true;
        PlayerInfo info = model.GetOrAdd<PlayerInfo>();
        (info.IsHero, info.TeamId, info.PlayerId, info.PlayerData) =
            (oldInfo.IsHero, oldInfo.TeamId, oldInfo.PlayerId, oldInfo.PlayerData);
        _players[teamId, playerId] = model.Require<PlayerBoneHolder>();
        _playerInfos[teamId, playerId] = info;
        if (isHero)
        {
            (heroBoneHolder, heroInfo) = (_players[teamId, playerId], info);
        }

        return model;
    }

    /// <summary>Dresses the hero's team-mates in the other unlocked suits, the newest one going to the man on the ball.</summary>
    public void UpdateMatchPlayers()
    {
        int worn = HeroSuit.Id;
        List<BaseInfo> pool = [.. Suits.GetUnlockedItemBaseInfos()];
        pool.RemoveAll(suit => suit.Id == worn || suit is { Id: SuitInfo.DefaultId, Name: SuitInfo.captain });
        Node? onBall = GetNearestPlayerToBall(0);
        // False sorts before true, so the man on the ball comes first, then the others by their
        // distance from the first goal net. This order decides who gets a suit when there are too
        // few.
        List<Node> mates =
        [
            .. TeamModels(0)
                .Where(model => model.Active && model != heroBoneHolder.Node && model.Get<PlayerInfo>() is not null)
                .OrderBy(model => model != onBall)
                .ThenBy(model => Vector3.DistanceSquared(model.Position, _goalNets[0].Node.Position)),
        ];

        int newest = EasySave.GetInt("recent_unlock_suit");
        // Remove comes last because it changes the list: he leaves it only when he is sure to get
        // the new suit. If the hero is on the ball, Remove finds nobody and the suit stays in the
        // pool.
        if (newest != 0 && newest != worn && Suits.getItemInShared(newest) is { } newSuit
            && onBall is not null && mates.Remove(onBall))
        {
            Dress(onBall, SuitInfo.GetAncillaries(newSuit.Name));
            pool.RemoveAll(suit => suit.Id == newest);
        }

        // Zip stops at the shorter list: with 4 mates and 2 suits, the first two mates are dressed
        // and the rest stay as they are.
        foreach (var (mate, suit) in mates.Zip(pool.ShuffleInPlace()))
        {
            // The home player's PlayerId serves as his slot number here. The returned model is the
            // one to dress, as the swap may have hidden the old one.
            Node model = RedirectBones(mate.Require<PlayerInfo>().PlayerId, suit.Id, isHero: false, 0);
            Dress(model, SuitInfo.GetAncillaries(suit.Name));
        }
    }

    public void RefreshPlayerColor() => TeamAvatarHelper.Apply(TeamModels(0), 0);

    /// <summary>Gives the player's team its new colour, with a flourish on the one who is to kick.</summary>
    public void UpdateHomePlayers()
    {
        TeamModels(0).ForEach(AvatarManager.UpdateHomeColor);
        // Without a current input, or with a player number outside the team, the colour changes
        // without the flourish.
        if (ballDestInput.CurrentInput is { PlayerId: >= 0 and < teamPlayerCount } request)
        {
            Effects.Instance.AttachEffect(EffectID.VFX_change_color, GetPlayer(0, request.PlayerId).Node);
        }
    }

    /// <summary>Shows the models that the level does not use as well.</summary>
    public void ShowAllPlayers()
    {
        // This covers the one model bound to each slot of both teams; models that were swapped out
        // stay hidden.
        foreach (PlayerBoneHolder player in _players)
        {
            player.Node.Active = true;
        }
    }

    private static void Dress(Node model, string skinPath, string hairMeshName = "") => PlayerAppearanceTool.ApplyAllInfo(
        model, new PlayerKitPathInfo(), new PlayerAppearancePathInfo { SkinPath = skinPath, HairMeshName = hairMeshName });

    /// <summary>Shows the player's mean attribute over his head.</summary>
    private static void ShowStrength(PlayerInfo info)
    {
        float baseStat = info.PlayerData.BaseStat;
        // The divisor is fixed, so a property that is missing counts as the base: with a base of
        // 0.5, 22 values of 0.6 give 0.6, but 11 of them give 0.55.
        float mean = baseStat + (info.PlayerData.Properties.Values.Sum(value => value - baseStat) / 22);
        bool isAdjusted = info.TeamId == 1 && ABTest.PropertySettings != 0;
        info.Node.GetOrAdd<PlayerDebugInfo2>()
            .SetProperty(isAdjusted ? Math.Clamp(mean + ABTest.PropertySettings, 0, 0.9f) : mean);
    }

    /// <summary>Gives every home slot that holds something other than a footballer its own model back.</summary>
    private void RestoreHomeModels()
    {
        // TeamModels has built its list before the loop starts, so slots can be rebound on the
        // way. Only _players changes here, not _playerInfos.
        foreach (var (index, model) in TeamModels(0).Index())
        {
            if (!model.Name.Contains("playerSkin", StringComparison.Ordinal))
            {
                model.Active = false;
                _players[0, index] = model.Parent!.Children[0].Require<PlayerBoneHolder>();
            }
        }
    }

    private void RedirectTeam(int team, int suitId)
    {
        // Ends at the first unused slot, or past the last one, where GetPlayerInfo gives null as
        // well.
        for (int index = 0; GetPlayerInfo(team, index) is not null; index++)
        {
            RedirectBones(index, suitId, isHero: false, team);
        }
    }

    private void DressTeams()
    {
        if (ABTest.SuitWholeTeam)
        {
            RedirectTeam(0, HeroSuit.Id);
        }

        if (EasySave.GetInt("oppo_id", SuitInfo.DefaultId) is not SuitInfo.DefaultId and var opponentsSuit)
        {
            RedirectTeam(1, opponentsSuit);
        }

        // Colours go on after the redirects, because TeamModels returns the models that are bound
        // at the time of the call.
        TeamAvatarHelper.Apply(TeamModels(0), 0);
        TeamAvatarHelper.Apply(TeamModels(1), 1);
        List<PlayerInfo> players = [.. Lineup];
        if (Pelmora.Instance.ShowDebugInfo)
        {
            players.ForEach(ShowStrength);
        }

        if (AvatarManager.Instance.SuitPlan != 2
            && players.Find(info => info.TeamId == 1 && info.PlayerData.Role == 0) is { } keeper)
        {
            // The remainder keeps the season within the list: with 5 entries, season 7 takes entry
            // 2.
            Dress(keeper.Node, GameDataEffective.DailyChallenge
                ? $"tessarine_mat|team_{PlayMode.Scene.Nation}|"
                : SuitInfo.hats[PlayMode.Scene.SeasonId % SuitInfo.hats.Count]);
        }
    }

    /// <summary>A slot that the level does not use gives way to the team's first player.</summary>
    private void ChooseHero(int slot)
    {
        slot = GetPlayerInfo(0, slot) is null ? 0 : slot;
        BaseInfo suit = HeroSuit;
        Node hero = RedirectBones(slot, suit.Id, isHero: true, 0);
        hero.Tag = Tags.Hero;
        // RedirectBones has just pointed heroInfo at the new model's info, with IsHero copied from
        // the slot's old one, so it is set here.
        heroInfo.IsHero = true;
        HeroDatabaseId = heroInfo.PlayerData.Playerid;

        // The second value is passed to Dress as the hair mesh name. Plans 0 and 3 wear the suit's
        // own name as the skin; the others wear its ancillaries, with the captain's in the second
        // place.
        var (skin, accessory) = AvatarManager.Instance.SuitPlan is 0 or 3
            ? (suit.Name, SuitInfo.GetAncillaries(suit.Name))
            : (SuitInfo.GetAncillaries(suit.Name), SuitInfo.GetAncillaries(SuitInfo.captain));
        // Outside a tournament, or when the level is not found, this is 0 and the suit's skin
        // stays. A jersey replaces the skin alone, not the accessory.
        int jersey = GameDataEffective.Tournament ? GameData.GetLevelById(GameView.CurrentLevelId)?.JerseyHero ?? 0 : 0;
        if (jersey != 0 && Suits.getItemInShared(jersey) is { } teamSuit)
        {
            skin = teamSuit.Name;
            Prefs.SetInt("jersey_hero", jersey);
        }

        Dress(hero, skin, accessory);
        // Looked up after Dress, on the model that the hero now uses.
        foreach (var glove in PlayerAppearanceTool.GetPlayerRenders(hero).gloves)
        {
            glove.Node.Active = false;
        }
    }
}
