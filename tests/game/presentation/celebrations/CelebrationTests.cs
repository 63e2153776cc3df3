/*
 * Plays scenes up to a won level and checks the celebration that follows: its clips, framing,
 * skipping, falls, positions and cost. Start brings up a game and waits for the first turn; Win
 * then dresses the hero, restarts the scene and wins its first level, returning once the match is
 * paused for the celebration. From there the tests step the stage, often until
 * GameView.isCelebrateFinish, and look at the models or at the next level. The match, the view and
 * the head watcher are static state, which is why the tests run inside Isolated.Run and why Win
 * must follow Start.
 */
using System.Numerics;
using PM.Items;
using PM.Play;
using PM.Playtest;
using PM.Presentation;
using PM.Stage;
using PM.Stage.Animation;
using PM.Stage.Rendering;
using PM.TestSupport;

namespace PM.Game.Tests;

public class CelebrationTests
{
    /// <summary>
    /// Progress values for TestGame.Start, not level ids. With 3 the team celebration plays
    /// whatever the suit; with 4 the suit decides.
    /// </summary>
    private const int FullPitch = 3;
    private const int SmallCourt = 4;
    private const int PlainSuit = 1001;
    private const int ShootingSuit = 1012;

    /// <summary>
    /// What a step of a filmed celebration may allocate, with no window: the engine's frames and messages of the step, no
    /// list, iterator or closure for each player or bone.
    /// </summary>
    private const long MaxBytesACelebrationStep = 7168;

    /// <summary>
    /// Looked up anew at each use, so it follows the current match after Win has restarted the
    /// scene.
    /// </summary>
    private static Node Hero => Match.match.heroInfo.Node;

    [Theory]
    [InlineData(FullPitch, false)]
    [InlineData(FullPitch, true)]
    [InlineData(SmallCourt, false)]
    [InlineData(SmallCourt, true)]
    public void EverySuitCelebratesAboveTheGroundAndMovesOnTappedOrNot(int scene, bool tapped) => Isolated.Run(() =>
    {
        Scenario stage = Start(scene);
        int[] suits = [.. ItemAvatartemManager<SuitInfo>.Instance.GetAllInShared().Select(suit => suit.Id)];
        // The suits under test come from the item table, so a signature whose suit is missing
        // there would otherwise go unnoticed.
        Assert.Superset(Signatures.All.SelectMany(signature => signature.Suits).Append(PlainSuit).ToHashSet(), suits.ToHashSet());
        foreach (int suit in suits)
        {
            Signature? signature = Signatures.OfSuit(suit);
            Win(stage, suit);
            CelebrationAnimType kind = Hero.Require<CelebrationAnimationBase>().CelebrationType();

            HashSet<string> clips = WatchToTheEnd(stage, tapped);

            // The full pitch overrides the suit. On the small court a suit has its signature's
            // kind, or NORMAL if it has no signature.
            Assert.Equal(scene == FullPitch ? CelebrationAnimType.TEAM : signature?.Kind ?? CelebrationAnimType.NORMAL, kind);
            if (!tapped)
            {
                // Checked in untapped runs alone, because a tap can end the celebration before the
                // clip gets its turn.
                Assert.NotEmpty(clips.Intersect(signature is null ? CelebrationAnimationBase.GoalClips : [signature.Clip]));
            }

            stage.WaitUntil($"the next level is up after suit {suit}", () => Striker.IsToKick);
            Assert.Equal(1, GameView.LevelIndex);
            // Clips move the root bone. Unless it is back at its rest height of 0.92, the hero
            // would begin the next level out of place.
            Near.Equal(new Vector3(0, 0.92f, 0), Hero.Child(BonePaths.Root).LocalPosition);
        }

        Assert.Empty(stage.Errors);
    });

    [Theory]
    [InlineData(FullPitch)]
    [InlineData(SmallCourt)]
    public void InEverySuitsCelebrationNobodyIsSeenOverOrBehindTheScorersHead(int scene) => Isolated.Run(() =>
    {
        Scenario stage = Start(scene);
        foreach (int suit in ItemAvatartemManager<SuitInfo>.Instance.GetAllInShared().Select(suit => suit.Id))
        {
            Win(stage, suit, byAShot: true);
            Camera camera = PelmoraCamera.Instance.ControlCamera;
            stage.WaitUntil("the celebration camera films", () => HeadClearance.Watched is not null);
            Node scorer = HeadClearance.Watched!;
            // When the match names no scorer, the hero is the one to be watched.
            Assert.Same(Match.match.LastScorePlayerInfo?.Node ?? Hero, scorer);
            while (!GameView.isCelebrateFinish)
            {
                stage.Step();
                Rect head = HeadClearance.HeadOnScreen(scorer, camera);
                float depth = camera.WorldToScreenPoint(HeadClearance.HeadCentre(scorer).Centre).Z;
                IEnumerable<Node> players = Match.match.Lineup.Select(info => info.Node).Where(model => model != scorer);
                // Another player may not overlap the scorer's head on screen at any depth, whether
                // before or behind it.
                Assert.DoesNotContain(players, model => Seen(model) && HeadClearance.HeadOnScreen(model, camera).Overlaps(head));
                // A prop counts just when it is farther from the camera than the centre of the
                // head; one passing in front is allowed.
                Assert.DoesNotContain(Match.match.physicsObjects, prop => Seen(prop)
                    && camera.WorldToScreenPoint(prop.Position).Z > depth && OnScreen(prop, camera).Overlaps(head));
            }

            stage.WaitUntil($"the next level is up after suit {suit}", () => Striker.IsToKick);
            // Whoever was hidden to keep the view clear has to be shown again, or the next level
            // would start with invisible players.
            Assert.Empty(HeadClearance.HiddenNow);
            Assert.All(Match.match.Lineup, info => Assert.True(Seen(info.Node)));
        }

        static bool Seen(Node node) => node.GetAllInChildren<Renderer>().Any(renderer => renderer.IsActiveAndEnabled);

        static Rect OnScreen(Node prop, Camera camera)
        {
            // Projects the eight corners of each renderer's box and spans them with one rectangle.
            // That is at least as large as the prop looks, so the overlap check is on the strict
            // side.
            Vector2[] corners = [.. prop.GetAllInChildren<Renderer>().SelectMany(renderer => Corners(renderer.Bounds))
                .Select(corner => camera.WorldToScreenPoint(corner).XY)];
            return Rect.FromCorners(corners.Aggregate(Vector2.Min), corners.Aggregate(Vector2.Max));
        }

        static IEnumerable<Vector3> Corners(Bounds box) =>
            from x in new[] { -1, 1 }
            from y in new[] { -1, 1 }
            from z in new[] { -1, 1 }
            select box.Center + (box.Extents * new Vector3(x, y, z));
    });

    [Theory]
    [InlineData(FullPitch)]
    [InlineData(SmallCourt)]
    public void AFilmedCelebrationStepsWithoutAllocating(int scene) => Isolated.Run(() =>
    {
        const int Steps = 60;
        Scenario stage = Start(scene);
        Win(stage, PlainSuit, byAShot: true);
        stage.WaitUntil("the celebration camera films", () => HeadClearance.Watched is not null);
        // Keeps the first half second of filming, with whatever it sets up once, out of the
        // measured steps.
        stage.WaitSeconds(0.5f);

        // Counts what this thread allocates. At 7168 bytes a step the sixty steps may take 430,080
        // bytes together.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < Steps && !GameView.isCelebrateFinish; i++)
        {
            stage.Step();
        }

        long perStep = (GC.GetAllocatedBytesForCurrentThread() - before) / Steps;
        // Had the celebration ended during the loop, fewer steps would be divided by sixty and the
        // figure would come out too low.
        Assert.False(GameView.isCelebrateFinish);
        Assert.NotNull(HeadClearance.Watched);
        Assert.InRange(perStep, 0, MaxBytesACelebrationStep);
    });

    [Fact]
    public void AChangeOfClipEasesEveryBoneIntoItsFirstPoseAndMakesNoTweenABone() => Isolated.Run(() =>
    {
        Scenario stage = Start(FullPitch);
        var model = Hero.Require<CelebrationAnimationBase>();
        BoneTemplate pose = CelebrationAnimationBase.GoalAnimationBones[1];
        model.TransitionToClipAnimation(pose, 0.2f, Transfer: false);
        // A first change of clip runs unmeasured, so that the second one, after ResetPost, shows
        // the repeated cost without first-use allocations.
        stage.WaitSeconds(0.5f);
        model.ResetPost();

        long before = GC.GetAllocatedBytesForCurrentThread();
        model.TransitionToClipAnimation(pose, 0.2f, Transfer: false);
        long made = GC.GetAllocatedBytesForCurrentThread() - before;
        stage.WaitSeconds(0.5f);

        // The limit is for the whole change of clip, however many bones it moves.
        Assert.InRange(made, 0, 2048);
        int eased = 0;
        foreach (Track track in Hero.Require<ClipPlayer>()[pose.Clip].Clip.Tracks)
        {
            // Skips tracks that lie outside the root bone's path or whose target this model does
            // not have.
            if (!track.Target.StartsWith(BonePaths.Root, StringComparison.Ordinal)
                || Hero.SelfOrDescendantNamed(track.Target) is not { } bone)
            {
                continue;
            }

            eased++;
            if (track.Property == Track.Position)
            {
                Near.Equal(track.Values[0].AsVector3(), bone.LocalPosition);
            }
            else
            {
                // A quaternion and its negative are the same rotation, hence the absolute value. A
                // dot product of 0.9999 allows a difference of about 1.6 degrees.
                Assert.True(
                    MathF.Abs(Quaternion.Dot(track.Values[0].AsQuaternion(), bone.LocalRotation)) > 0.9999f,
                    $"{track.Target} turned as the pose has it");
            }
        }

        // Without a floor the test would pass if no track matched a bone and nothing was compared.
        Assert.True(eased > 10, $"{eased} bones eased");
    });

    [Theory]
    [InlineData(FullPitch, PlainSuit)]
    [InlineData(SmallCourt, PlainSuit)]
    [InlineData(SmallCourt, ShootingSuit)]
    [InlineData(SmallCourt, 1002)]
    public void ATapSkipsOnlyAfterASecondAndAHalf(int scene, int suit) => Isolated.Run(() =>
    {
        Scenario stage = Start(scene);
        Win(stage, suit);
        // The first tap comes about 1.2 seconds in and must do nothing; the second, after 0.8
        // seconds more, comes at about 2 seconds and must end the celebration. The threshold lies
        // between them.
        stage.WaitSeconds(1.2f);
        stage.Tap(new Vector2(540, 900));
        Assert.False(GameView.isCelebrateFinish);

        stage.WaitSeconds(0.8f);
        stage.Tap(new Vector2(540, 900));

        Assert.True(GameView.isCelebrateFinish);
        stage.WaitUntil("the next level is up", () => Striker.IsToKick && GameView.LevelIndex == 1);
        Assert.Empty(stage.Errors);
    });

    [Theory]
    [InlineData("0", true)]
    [InlineData("1", false)]
    public void AnOrbitedCelebrationWaitsForATapOnlyIfOneCanEndIt(string skippable, bool ends) => Isolated.Run(() =>
    {
        Scenario stage = Start(SmallCourt, ("celebration_camera_plan", "2"), ("skip_celebration", skippable));
        Win(stage, PlainSuit);

        // Nobody taps in these eight seconds. With skipping off the celebration has to end by
        // itself and reach level index 1; with skipping on it is still waiting at 0.
        stage.WaitSeconds(8);

        Assert.Equal(ends ? 1 : 0, GameView.LevelIndex);
    });

    [Theory]
    [InlineData(FullPitch, 1041, true)]
    [InlineData(SmallCourt, 1041, true)]
    [InlineData(SmallCourt, 1016, false)]
    public void HeartsGoWithOneFamilyOfSuitsAndNotIntoTheNextLevel(int scene, int suit, bool hearts) => Isolated.Run(() =>
    {
        Scenario stage = Start(scene);
        Win(stage, suit);
        // Kept in a local so that the same model is examined for leftover hearts once the next
        // level is up.
        Node scorer = Hero;

        stage.WaitSeconds(3.4f);
        Assert.Equal(hearts, HasHearts());
        stage.WaitUntil("the next level is up", () => Striker.IsToKick);
        Assert.False(HasHearts());

        bool HasHearts() => scorer.Children.Any(child => child.Name.Contains(nameof(EffectID.HeartExplosion)));
    });

    [Theory]
    [InlineData(FullPitch, "true")]
    [InlineData(FullPitch, "false")]
    [InlineData(SmallCourt, "false")]
    public void UnderTheRagDollPlanTheLosersDrop(int scene, string neat) => Isolated.Run(() =>
    {
        Scenario stage = Start(scene, ("ragdoll_plan", "1"), ("neat_celebration", neat), ("tolvarize_anim", "true"));
        Win(stage, PlainSuit);

        stage.WaitSeconds(3.3f);

        // The pelvis of a player on the other team must be near the ground; the root of a standing
        // model rests at 0.92, well above this limit.
        Assert.InRange(Match.match.GetPlayer(1, 0).Node.Child(BonePaths.Pelvis).Position.Y, 0, 0.6f);
        Assert.True(CelebrationAnimationBase.IsTolvarAnim);
        Assert.Empty(stage.Errors);
    });

    [Fact]
    public void AModelThatCarriesTheLoopingVariantKeepsItAndEndsTheLevelWithIt() => Isolated.Run(() =>
    {
        Scenario stage = Start(SmallCourt);
        // The usual component is removed first, so that a lookup by the base type finds the
        // variant. This happens before Win, whose restart must keep the variant in place.
        Hero.Require<CelebrationAnimationBase>().DestroyNow();
        PlayerAnimationControler variant = Hero.Add<PlayerAnimationControler>();
        Win(stage, PlainSuit);

        // The first argument is the permitted set: whatever the hero played must be one of the
        // goal clips.
        Assert.Subset(CelebrationAnimationBase.GoalClips.ToHashSet(), WatchToTheEnd(stage));
        Assert.Same(variant, Hero.Get<CelebrationAnimationBase>());
    });

    [Fact]
    public void TheHeroStandsInForAnUnknownScorer() => Isolated.Run(() =>
    {
        Scenario stage = Start(FullPitch);
        // Ends the input without a shot, which leaves the match with no last scorer.
        Match.match.ballDestInput.FinishInput();
        Assert.Null(Match.match.LastScorePlayerInfo);

        CelebrationManager.Instance.InitializeStrategy();
        // No goal was scored to start the celebration, so the pause is marked by hand with the
        // hero's id, after the strategy has been set up.
        Match.match.MarkPause(Match.match.heroInfo.PlayerId, isReplay: false);

        stage.WaitUntil("the celebration ends", () => GameView.isCelebrateFinish);
    });

    [Fact]
    public void TheShooterFellsWhoIsBeforeHimAndNobodyListensAfterwards() => Isolated.Run(() =>
    {
        Scenario stage = Start(SmallCourt);
        Win(stage, ShootingSuit);
        // Both bystanders are placed after the celebration has begun, because their spots are
        // reckoned from where the hero then stands.
        Node victim = Bystander(slot: 9, ahead: 5);
        Node survivor = Bystander(slot: 10, ahead: -14);

        stage.WaitSeconds(3);

        Assert.InRange(victim.Child(BonePaths.Pelvis).Position.Y, 0, 0.6f);
        Assert.InRange(survivor.Child(BonePaths.Pelvis).Position.Y, 0.6f, 1.5f);
        // The event is static, so listeners left on it would carry over to the next level;
        // stopping the animation has to remove them.
        Assert.NotEqual(0, ShootingCelebration.CheckDeath.ListenerCount);
        GameView.StopAnimation();
        Assert.Equal(0, ShootingCelebration.CheckDeath.ListenerCount);

        static Node Bystander(int slot, float ahead)
        {
            Node model = Match.match.GetPlayer(1, slot).Node;
            model.Active = true;
            // The offset is subtracted, so a positive distance lies against Hero.Forward: 5 puts
            // the victim five units that way, and -14 puts the survivor fourteen units the other
            // way.
            model.Position = Hero.Position.Flat - (Hero.Forward * ahead);
            Match.match.PauseMark = -1;
            model.Require<CelebrationAnimationBase>().PlayerAnimation(win: false, null, isShooter: false, isHero: false);
            return model;
        }
    });

    [Fact]
    public void TheScorersClipEndsOnTheCentreSpotAndHisMatesStandOnTheirs() => Isolated.Run(() =>
    {
        Scenario stage = Start(FullPitch);
        Win(stage, suit: 1006);
        Vector3 hips = default;

        while (!GameView.isCelebrateFinish)
        {
            // Read before the step, so that after the loop it holds the last place during the
            // celebration, not one set as it finished.
            hips = Hero.Child(BonePaths.Pelvis).Position.Flat;
            stage.Step();
        }

        // He turns to within a few degrees of the camera before he sets off.
        Near.Equal(TeamCelebration.centerPos!.Position, hips, tolerance: 1);
        // At least one mate of team 0 must have the first home target and stand within 0.7 of it.
        Assert.Contains(Match.match.Lineup, mate => mate.TeamId == 0
            && mate.Require<TeamCelebration>().target == TeamCelebration.homeTargetPos[0]
            && Vector3.Distance(mate.Node.Position, TeamCelebration.homeTargetPos[0].Position) < 0.7f);
    });

    private static Scenario Start(int scene, params (string Key, string Value)[] flags)
    {
        Scenario stage = TestGame.Start(new() { Progress = scene, Flags = flags.ToDictionary() }).Stage;
        new Striker(stage).WaitForTurn();
        return stage;
    }

    /// <summary>
    /// Starts the scene afresh in a suit and has the hero win its first level, by a goal that the celebration camera films or
    /// by the testers' quick win.
    /// </summary>
    private static void Win(Scenario stage, int suit, bool byAShot = false)
    {
        // The suit is chosen before the restart, so that the hero wears it when the scene comes up
        // again.
        ItemAvatartemManager<SuitInfo>.Instance.setUsedInfo(suit);
        Match.match.gameView.RestartGame(switchScene: true);
        stage.WaitSeconds(0.5f);
        var striker = new Striker(stage);
        striker.WaitForTurn();
        if (byAShot)
        {
            Assert.True(striker.PlayLevel(), $"Level {GameView.CurrentLevelId} is won.");
        }
        else
        {
            // A quick win skips the shot; tests that need the celebration camera on a scorer ask
            // for a played goal instead.
            Match.match.gameView.OnQuickWin();
        }

        stage.WaitUntil("the celebration begins", () => Match.match.PauseMark != 0);
    }

    /// <summary>Returns the clips that the hero played, while a player taps, if asked to, twice a second.</summary>
    private static HashSet<string> WatchToTheEnd(Scenario stage, bool tapped = false)
    {
        const int TapEvery = 30;
        // At 60 frames a second this is twelve seconds, after which a celebration that does not
        // finish fails the test instead of hanging it.
        const int Limit = 12 * 60;
        HashSet<string> clips = [];
        for (int frame = 0; !GameView.isCelebrateFinish; frame++)
        {
            Assert.True(frame < Limit, "The celebration does not end.");
            if (Hero.Require<ClipPlayer>().Current is { } playing)
            {
                clips.Add(playing.Clip.Name);
                // While a clip plays, the bones after the first in the list may sink at most 0.02
                // below the ground and rise no higher than 4.
                Assert.All(Match.match.heroBoneHolder.body[1..], bone => Assert.InRange(bone.Position.Y, -0.02f, 4));
            }

            // Taps fall on frames 29, 59, 89 and so on, and take the place of the plain step
            // there.
            if (tapped && frame % TapEvery == TapEvery - 1)
            {
                stage.Tap(new Vector2(540, 900));
            }
            else
            {
                stage.Step();
            }
        }

        return clips;
    }
}
