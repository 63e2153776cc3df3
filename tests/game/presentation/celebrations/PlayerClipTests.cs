/*
 * Checks the footballer's animation clips away from a match, in the gallery scene. Showcase starts
 * the game there and creates the model; the tests then pose it through its ClipPlayer, or let a
 * SuitCutscene choose the clip, and read where the bones end up.
 */
using System.Numerics;
using PM.Items;
using PM.Presentation;
using PM.Stage;
using PM.Stage.Animation;
using PM.Stage.Assets;
using PM.TestSupport;
using static PM.Presentation.CelebrationAnimationBase;

namespace PM.Game.Tests;

public class PlayerClipTests
{
    [Fact]
    public void EveryClipIsThereAndEachSignatureEndsUprightAfterItsRunUp() => Isolated.Run(() =>
    {
        Node model = Showcase(out _);
        ClipPlayer player = model.Require<ClipPlayer>();
        string[] others =
        [
            .. normalWinClips, .. GoalClips, .. loseClips, .. ragdollDeathClips, .. crowdsCips, .. ShootingCelebration.otherAnim,
            idleAnim, idleAnimReverse, walkAnim, runAnim, "tolvar_run_2", "tolvar_gk_impact",
        ];
        Assert.All(others, clip => Assert.NotNull(player.Find(clip)));

        Assert.All(Signatures.All, signature =>
        {
            // Jumping to the end and sampling poses the model in the clip's last frame without
            // playing it through.
            player.Play(signature.Clip)!.NormalizedTime = 1;
            player.Sample();

            Vector3 hips = model.Child(BonePaths.Pelvis).Position;
            // A signature that keeps its root may end anywhere sideways, so X is compared with
            // itself; otherwise it must be 0. The run-up counts along negative Z: a run-up of 3
            // ends at Z -3.
            Near.Equal(new Vector3(signature.KeepsRoot ? hips.X : 0, 0.91f, -signature.RunUp), hips, tolerance: 0.03f);
            // With the hips at 0.91 an upright head is at about 1.45.
            Near.Equal(hips + new Vector3(0, 0.54f, 0), model.Child(BonePaths.Head).Position, tolerance: 0.03f);
        });
    });

    [Fact]
    public void TheShowcasePlaysASuitsClipOnceAndComesBackToTheMiddle() => Isolated.Run(() =>
    {
        Node model = Showcase(out Scenario stage);
        ClipPlayer player = model.Require<ClipPlayer>();
        SuitCutscene showcase = model.Add<SuitCutscene>();

        Show(1049, "tolvek_Brundel");
        Assert.Equal(-165, model.LocalPosition.X);
        // Showing the same suit again must not restart the clip: after two waits of a second its
        // time is 2, not 1.
        Show(1049, "tolvek_Brundel");
        Assert.Equal(2, player.Current!.Time, tolerance: 0.05);
        stage.WaitUntil("he idles", () => !player.IsPlayingClip("tolvek_Brundel"));
        // Once the clip has run out, the same suit leaves him idling and the sideways shift is
        // gone.
        Show(1049, idleAnim);
        Near.Equal(Vector3.Zero, model.LocalPosition);

        // A different suit with the same clip does start it, and the next suit cuts it short and
        // brings him back to the middle.
        Show(1071, "tolvek_Brundel");
        Show(1044, idleAnim);
        Near.Equal(Vector3.Zero, model.LocalPosition);

        void Show(int suit, string clip)
        {
            showcase.PlayCutscene(ItemAvatartemManager<SuitInfo>.Instance.GetAllInShared().First(item => item.Id == suit));
            stage.WaitSeconds(1);
            Assert.Equal(clip, player.Current?.Clip.Name);
        }
    });

    /// <summary>A gallop from side to side swings as far either way, so that a showcase keeps the dancer in its middle.</summary>
    [Fact]
    public void TheSidewaysGallopSwingsAboutWhereItStarts() => Isolated.Run(() =>
    {
        Node model = Showcase(out _);
        ClipPlayer player = model.Require<ClipPlayer>();
        ClipState gallop = player.Play("cowboy_dance")!;
        // Samples the clip at 101 points from start to end, in steps of a hundredth.
        float[] sideways =
        [
            .. Enumerable.Range(0, 101).Select(step =>
            {
                gallop.NormalizedTime = step / 100f;
                player.Sample();
                return model.Child(BonePaths.Pelvis).Position.X;
            }),
        ];

        Assert.InRange(sideways.Max() - sideways.Min(), 0.5f, 1);
        // The two extremes must nearly cancel out: -0.40 and 0.44 add up to 0.04, which is within
        // the tolerance.
        Assert.Equal(0, sideways.Max() + sideways.Min(), tolerance: 0.06);
    });

    private static Node Showcase(out Scenario stage)
    {
        stage = TestGame.Start(new() { Scene = "Gallery" }).Stage;
        return AssetStore.Load<Node>("Assets/GameData/players/footballer.prefab")!.Instantiate();
    }
}
