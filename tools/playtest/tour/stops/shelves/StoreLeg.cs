/*
 * Opens the store directly through the view manager and photographs its suits, then its balls
 * after one of them has been tapped.
 */
using PM.App;
using PM.Items;
using PM.Stage.Canvas;

namespace PM.Playtest;

/// <summary>The item store, which nothing in the game opens.</summary>
internal sealed class StoreLeg : ResultsLeg
{
    public override string Name => "meta-store";

    public override GameSetup Setup => new() { Progress = 10 };

    protected override void Walk()
    {
        Utils.AddCoins(260);
        // Takes the fourth suit on sale, so at least four must exist. It is saved before the store
        // opens, to be listed as fully collected.
        TolvarRewardSuit.Save(1, AvatarManager.Instance.SuitsOnSale[3].Id, BaseInfo.FullCollection);
        StoreView store = ViewManager.Instance.OpenWindow<StoreView>(WindowID.Win_StoreView)!;
        Show("suits", after: 1.5f);
        Stage.Tap(store.toggleBall);
        Stage.Tap(store.ballList.Children[1]);
        Stage.WaitSeconds(1);
        Stage.PressEscape();
        Stage.WaitSeconds(0.5f);
        store.pageBall.Child("List").Require<ScrollView>().NormalizedY = 0;
        Show("balls");
    }
}
