/*
 * Checks when the consent form appears, and that the answer reaches the ad network, the
 * attribution service and the saved data. Each Isolated.Run with a Start is one session of the
 * game, and sessions that share a folder stand for the same player coming back. Start launches the
 * game in a region that requires consent, Answer taps a button on the form, and the assertions
 * read UmpManager, the mediation and the recorded events.
 */
using PM.Ads;
using PM.App;
using PM.Save;
using PM.Services;
using PM.Stage;
using PM.Stage.Canvas;
using PM.TestSupport;

namespace PM.Game.Tests;

public sealed class ConsentTests : IDisposable
{
    private const string Asking = "admob_ump_config=2;7;31,1;7 max_ads=true";

    private readonly TempFolder folder = new();

    private static UmpManager Consent => UmpManager.inst!;

    /// <summary>
    /// The cast requires the mediation to be a LocalMediation, so this works only with a setup that
    /// installs one.
    /// </summary>
    private static bool NetworkHasConsent => ((LocalMediation)Outside.Services.Mediation).Privacy.HasUserConsent;

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Each row lacks one of the two conditions: the first has no consent flag, the second a region
    /// that does not require it.
    /// </summary>
    [Theory]
    [InlineData("max_ads=true", true)]
    [InlineData(Asking, false)]
    public void NobodyIsAskedUnlessBothTheFlagAndTheRegionCallForIt(string flags, bool required) => Isolated.Run(() =>
    {
        AdRig.Start(flags, local => local with { Settings = local.Settings with { ConsentRequired = required } }).Stage.Step(10);

        Assert.Null(Scenes.Find<ConsentForm>());
        // Without a question to answer, consent counts as given and ads load.
        Assert.True(Consent.UmpConfinished && NetworkHasConsent && AdRig.Policy.IsRewardAdLoaded());
    });

    [Theory]
    [InlineData(true, "cmp_allowed1", 0)]
    [InlineData(false, "cmp_denied1", 7)]
    public void AdsWaitForTheAnswerWhichThenReachesEveryService(bool grants, string report, int videoPlan) => Isolated.Run(() =>
    {
        var game = Start(folder.Path, isFirstRun: true);
        // Init comes before the answer on purpose: no ads_init event may appear until the player
        // has decided.
        AdRig.Policy.Init();
        Assert.Empty(game.Events("ads_init"));

        Consent.Show();
        Answer(game, grants);

        Assert.Equal((grants, $"{grants}", videoPlan), (NetworkHasConsent, Sharing(game), ABTest.ThreeLevelRV[0]));
        Assert.Single(game.Events(report));
        Assert.True(AdRig.Policy.IsRewardAdLoaded());
    });

    [Fact]
    public void WhoeverRefusedIsPreparedAndAskedAgainAndWhoeverGrantedIsLeftAlone()
    {
        string path = folder.Path;
        Isolated.Run(() => AnswerFirstForm(path, grants: false).Quit());
        Isolated.Run(() =>
        {
            var game = Start(path);
            Action? goOn = null;
            // Show hands over an action instead of opening the form at once. The form must stay
            // away until that action is called.
            Consent.Show(next => goOn = next);
            Assert.Null(Scenes.Find<ConsentForm>());
            goOn!();
            Answer(game, grants: true);
            game.Quit();
        });
        Isolated.Run(() =>
        {
            Start(path);
            Assert.True(Consent.UmpConfinished && NetworkHasConsent && Scenes.Find<ConsentForm>() is null);
        });
    }

    /// <summary>
    /// With the service down, the flag decides only whether the consent step finishes. In both rows
    /// the earlier refusal still holds.
    /// </summary>
    [Theory]
    [InlineData("true", true)]
    [InlineData("false", false)]
    public void ARefusalAfterAGrantHoldsEvenWhenTheServiceIsLaterDown(string repeatOnDeny, bool finishes)
    {
        string path = folder.Path;
        Isolated.Run(() =>
        {
            var game = AnswerFirstForm(path, grants: true);
            Consent.ShowPrivacyOptionsForm();
            Answer(game, grants: false);
            // ump_allowed is 1 even after the refusal, so it does not tell whether consent holds
            // now.
            Assert.Equal(("False", 1), (Sharing(game), EasySave.GetInt("ump_allowed")));
            game.Quit();
        });
        Isolated.Run(() =>
        {
            var game = Start(path, flags: " admob_ump_repeat_on_deny=" + repeatOnDeny, service: new UnreachableConsent());
            Assert.Equal((finishes, false, "False"), (Consent.UmpConfinished, Consent.HasConsent, Sharing(game)));
        });
    }

    private static TestGame Start(string path, bool isFirstRun = false, string flags = "", IConsent? service = null)
    {
        GameSetup setup = AdRig.Setup(
            Asking + flags,
            local => local with
            {
                Consent = service ?? local.Consent,
                Settings = local.Settings with { ConsentRequired = true },
            });
        // Only a first run starts with the progress of the setup. Later sessions pass null
        // together with the same folder.
        var game = TestGame.Start(setup with { Folder = path, Progress = isFirstRun ? setup.Progress : null });
        game.Stage.Step(20);
        return game;
    }

    private static TestGame AnswerFirstForm(string path, bool grants)
    {
        var game = Start(path, isFirstRun: true);
        Consent.Show();
        Answer(game, grants);
        return game;
    }

    private static void Answer(TestGame game, bool grants)
    {
        // Gives the form time to open. If there is none, the lookup gives null and the tap fails
        // the test.
        game.Stage.WaitSeconds(0.4f);
        ConsentForm form = Scenes.Find<ConsentForm>()!;
        game.Stage.Tap(grants ? form.allow : form.refuse);
        game.Stage.Step(20);
    }

    /// <summary>
    /// Reads the newest event, since each answer can add another one.
    /// </summary>
    private static string? Sharing(TestGame game) => game.Events("attribution_sharing")[^1]["allowed"];

    /// <summary>
    /// A service that cannot be reached: Update reports an error and the status stays unknown. The
    /// other members throw, so a test fails if the game still tries to use the form.
    /// </summary>
    private sealed class UnreachableConsent : IConsent
    {
        public ConsentStatus Status => ConsentStatus.Unknown;

        public bool GrantsPurposes => throw new NotSupportedException();

        public void Update(bool underAgeOfConsent, Action<string?> onDone) => onDone("offline");

        public void ShowFormIfRequired(Action<string?> onDone) => throw new NotSupportedException();

        public void ShowPrivacyOptions(Action<string?> onDone) => throw new NotSupportedException();

        public void Reset() => throw new NotSupportedException();
    }
}
