/*
 * Opens the reward reveal for balls, suits, a color and coins, then visits the chest room and
 * films suits with their signature moves. Reveal opens the window for an item id and passes on to
 * the inherited Show, which waits, checks the texts and takes the picture. The order counts,
 * because saved progress and unlocked suits change what a later reveal shows.
 */
using PM.App;
using PM.Items;
using PM.Presentation;
using PM.Save;
using PM.Stage.Canvas;
using Srv;

namespace PM.Playtest;

/// <summary>The reward reveal with every kind of reward, and a visit to the chest room.</summary>
internal sealed class RevealLeg : ResultsLeg
{
    private const int Ball = 21003;
    private const int Suit = 1009;
    private const int Galloper = 1011;

    public override string Name => "menu-reward";

    public override GameSetup Setup => new() { Progress = 10 };

    protected override void Walk()
    {
        Player.KickOff();
        ShowCollection();
        // Bonuses with id 0 are passed over. First throws if no other is left.
        Reveal(AvatarManager.Instance.DailyChallengeBonuses.First(step => step.Id != 0).Id, "special");
        Reveal(ItemAvatartemManager<HiddenPlayerColor>.Instance.getAllItemInfos()[1].Id, "color");
        TolvarRewardSuit.ShowCoins(250, offersDouble: true);
        Show("coins", after: 1);
        Stage.PressEscape();
        VisitChestRoom();
        ShowGallop();
        ShowSignatures();
    }

    private void Reveal(int id, string stop, float after = 1.2f)
    {
        TolvarRewardSuit.Show(id);
        Show(stop, after);
    }

    /// <summary>
    /// The ball and the suit are each revealed twice, before and after Save is called with 95, to
    /// picture a step of the collection and then its later state.
    /// </summary>
    private void ShowCollection()
    {
        Reveal(Ball, "step-ball", after: 2.2f);
        TolvarRewardSuit.Save(21, Ball, 95);
        Reveal(Ball, "ball", after: 3);
        Reveal(AvatarManager.Instance.UnlockSequenceProgress[^1], "step-plain", after: 2.2f);
        SetFlag("collection_new", "1|500");
        Reveal(Suit, "step-suit", after: 2.2f);
        TolvarRewardSuit.Save(1, Suit, 95);
        Reveal(Suit, "suit", after: 2.6f);
        Tour.Filmstrip("suit-shown-off", frames: 6, secondsApart: 0.7f);
    }

    /// <summary>An owned suit whose signature gallops from side to side, which must keep him over the rays.</summary>
    private void ShowGallop()
    {
        // Unlocked before the reveal opens, so that the window meets a suit the player owns.
        ItemAvatartemManager<SuitInfo>.Instance.getItemInShared(Galloper)!.Unlocked = true;
        TolvarRewardSuit.Show(Galloper);
        Tour.Filmstrip("gallop", frames: 6, secondsApart: 0.4f);
        Stage.PressEscape();
    }

    /// <summary>Some signature clips run a long way towards the viewer, and must stay on the stage all the same.</summary>
    private void ShowSignatures()
    {
        using ContactSheet sheet = Tour.Sheet("signatures", columns: 12, scale: 0.3f);
        // Suits without a signature fail the pattern and drop out. DistinctBy keeps one suit for
        // each signature, and Take stops at eight, so three frames each make at most 24 pictures,
        // or two rows of twelve.
        foreach (int id in ItemAvatartemManager<SuitInfo>.Instance.GetAllInShared().Select(suit => suit.Id)
            .Where(id => Signatures.OfSuit(id) is { RunUp: > 2 }).DistinctBy(Signatures.OfSuit).Take(8))
        {
            ItemAvatartemManager<SuitInfo>.Instance.getItemInShared(id)!.Unlocked = true;
            TolvarRewardSuit.Show(id);
            for (int frame = 0; frame < 3; frame++)
            {
                Stage.WaitSeconds(1.1f);
                sheet.Add($"{id}");
            }
        }
    }

    private void VisitChestRoom()
    {
        SetFlag("show_bag_on_give_up", "true");
        // Set before the window opens, so that the visit starts with three keys to spend.
        SyncIntData.SetInt(IntUsage.KeyCount, 3);
        ChestsWindow room = ViewManager.Instance.OpenWindow<ChestsWindow>(WindowID.Win_RewardWindow)!;
        Show("chests");
        Stage.Tap(room.list.Children[4]);
        Tour.Filmstrip("chest-opens", frames: 6, secondsApart: 0.2f);
        // Runs until the room is the current window and its keys are no longer shown. A window
        // lying over the room makes IsCurrent false and is dismissed with escape before more
        // chests are picked.
        while (!room.IsCurrent || room.keys.Active)
        {
            if (!room.IsCurrent)
            {
                Stage.PressEscape();
            }

            Player.PickChests(room);
        }

        Show("chests-video", after: 1.5f);
        Stage.Tap(room.btnClose);
        Show("chests-left", after: 1.4f);
    }
}
