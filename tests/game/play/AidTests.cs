/*
 * Plays real levels with a flag set, a suit equipped or a debugging step called, and checks the
 * visible effect. Each test opens its own pitch, lets the Striker act as the player and waits on
 * the stage for the outcome, since kicks, flying coins and replays need many steps.
 */
using System.Numerics;
using PM.Items;
using PM.Play;
using PM.Playtest;
using PM.Presentation;
using PM.Stage;
using PM.TestSupport;
using PM.Ui;
using static PM.Game.Tests.Pitch;

namespace PM.Game.Tests;

/// <summary>What the level shows and does only under a flag, or for a player who owns something.</summary>
public sealed class AidTests
{
    [Fact]
    public void AFingerHeldTooLongKicksWhereItRests() =>
        Isolated.Run(() => Open(new() { Flags = { ["restrict_touch_time"] = "0.6", ["slide_range_on_touch"] = "1" } }), pitch =>
        {
            Vector2 goal = Striker.OnScreen(new Vector3(55, 1, 2));
            // Six points from the ball to the goal, at 0, 0.2 and so on up to 1; the drag then
            // rests on the goal for 60 more points, so the kick has to come from the time limit of
            // 0.6 seconds and not from a lifted finger.
            var swipe = Enumerable.Range(0, 6).Select(step => Vector2.Lerp(Striker.BallOnScreen, goal, step / 5f));
            float waited = 0;
            float start = Time.Now;
            Shot.OnInputBallKick += (_, _) => waited = Time.Now - start;
            pitch.Stage.Drag([.. swipe, .. Enumerable.Repeat(goal, 60)]);

            Assert.InRange(waited, 0.55f, 0.7f);
            Assert.Empty(pitch.Stage.Errors);
        });

    [Fact]
    public void ASuitPaysItsBonusForAGoal() => Isolated.Run(() => Open(), pitch =>
    {
        SuitInfo suit = Wardrobe.Of<HiddenSuitInfo>().getAllItemInfos().First(each => each.ExtraBonus > 0);
        Assert.True(Wardrobe.Unlock(suit, byGold: true));
        Wardrobe.Equip(suit);
        // The hero is already on the pitch in his old clothes, so equipping alone is not enough.
        TolvarLocker.RedressHero();
        int before = HeroStarManager.Instance.CollectionCount;
        Assert.True(pitch.Striker.PlayLevel());

        Node bubble = View.Node.Child("TextBubble");
        pitch.Stage.WaitUntil("the coins leave the scorer", () => bubble.Active);
        // The bonus is already counted when the coins set off, not when they arrive.
        Assert.Equal(before + suit.ExtraBonus, HeroStarManager.Instance.CollectionCount);
        pitch.Stage.WaitUntil("the last has arrived", () => !bubble.Active);
        Assert.Empty(pitch.Stage.Errors);
    });

    [Fact]
    public void TheLastKickCanBePlayedAgainAndTakenBack() => Isolated.Run(() => Open(new() { Progress = 3 }), pitch =>
    {
        Vector3 spot = Match.match.GetBallPos();
        pitch.Striker.Miss();
        // Leaving is judged at more than 3 and returning at less than 0.5, so a ball near its spot
        // cannot pass for both. The replay kicks again by itself, whereas the retry hands the turn
        // back.
        pitch.Stage.WaitUntil("the ball is away", () => Vector3.Distance(Match.match.GetBallPos(), spot) > 3);
        View.ReplayStep();
        pitch.Stage.WaitUntil("the ball is back", () => Vector3.Distance(Match.match.GetBallPos(), spot) < 0.5f);
        pitch.Stage.WaitUntil("the ball is away again", () => Vector3.Distance(Match.match.GetBallPos(), spot) > 3);
        View.RetryStep(debug: false);
        pitch.Striker.WaitForTurn();

        Near.Equal(spot, Match.match.GetBallPos(), 0.05f);
        Assert.Empty(pitch.Stage.Errors);
    });

    [Fact]
    public void AKeyFliesToItsCounter() => Isolated.Run(() => Open(new() { Flags = { ["give_up_lost"] = "true" } }), pitch =>
    {
        HeroStarManager.Instance.GenerateBonusStar(Match.match, HeroStarManager.GenerateMode.Key, new(50, 1, 0)).DoCollect();
        Node key = View.Node.Child("Key");
        Assert.True(key.Active);
        pitch.Stage.WaitSeconds(1.5f);
        Assert.False(key.Active);
        Assert.Empty(pitch.Stage.Errors);
    });
}
