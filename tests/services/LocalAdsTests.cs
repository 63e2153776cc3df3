namespace PM.Services.Tests;

public sealed class LocalAdsTests
{
    [Theory]
    [InlineData(false, "Rewarded")]
    [InlineData(true, "Rewarded Interstitial Banner")]
    public void OnlyVideosFillUnlessTheSettingsAskForMoreAndEveryAnswerComesLater(bool everyAd, string filled)
    {
        var host = new Host { Settings = new() { InterstitialAds = everyAd, BannerAds = everyAd } };
        var network = new LocalAdNetwork(host);
        List<string> answers = [];
        // A null ad means that the load failed, and the error then says why.
        network.Rewarded.Load(new("video"), (ad, error) => answers.Add(ad is null ? $"{error}" : "Rewarded"));
        network.Interstitials.Load(new("break"), (ad, error) => answers.Add(ad is null ? $"{error}" : "Interstitial"));
        IBannerAd banner = network.CreateAdaptiveBanner("strip", 320);
        banner.Loaded += () => answers.Add("Banner");
        banner.Load(null);

        // Callers may finish their own setup after asking for an ad, because no answer arrives
        // during the call itself.
        Assert.Empty(answers);
        host.Step();

        // Only the no-fill answer is filtered out. Any other error stays in the list and makes the
        // comparison fail. The order is that in which the ads were requested.
        Assert.Equal(filled, string.Join(' ', answers.Where(answer => answer != AdError.NoFill.Message)));
        Assert.Equal(everyAd, host.BannerShown);
    }

    [Fact]
    public void ACardIsShownOnceAndPaysOnlyWhenItsCountdownSays()
    {
        var host = new Host();
        IRewardedAd? video = null;
        new LocalAdNetwork(host).Rewarded.Load(new("video"), (ad, _) => video = ad);
        // The ad is delivered in this step; until then the variable is null.
        host.Step();
        string reports = "";
        video!.ImpressionRecorded += () => reports += "opened ";
        video.Closed += () => reports += "closed ";
        video.FailedToShow += error => reports += "failed ";

        video.Show(() => reports += "paid ");
        // The card is opened and closed without its reward callback, as when a viewer leaves
        // early, so nothing is paid.
        host.Card!.Value.Opened();
        host.Card.Value.Closed();
        Assert.Equal(("opened closed ", false), (reports, video.CanShow));

        // The ad is used up, so a second show must not bring up another card. The failure is
        // reported in the next step, like the other answers, and the count of cards stays at 1.
        video.Show(() => reports += "paid ");
        Assert.Equal("opened closed ", reports);
        host.Step();
        Assert.Equal(("opened closed failed ", 1), (reports, host.CardsShown));
        // This is still the first card. Its reward callback pays even after the closing has been
        // reported, so payment depends on that callback and not on the closing.
        host.Card.Value.Reward!();
        Assert.EndsWith("paid ", reports);
    }

    /// <summary>
    /// Where consent is not required, purposes are granted without an answer. Where it is, an
    /// earlier answer is reused, whether yes or no, and only a missing one leads to the question.
    /// </summary>
    [Theory]
    [InlineData(false, null, ConsentStatus.NotRequired, true)]
    [InlineData(true, null, ConsentStatus.Required, false)]
    [InlineData(true, false, ConsentStatus.Obtained, false)]
    [InlineData(true, true, ConsentStatus.Obtained, true)]
    public void TheFormAsksOnlyWhereConsentIsRequiredAndTheAnswerIsKept(
        bool required, bool? earlier, ConsentStatus status, bool grants)
    {
        var host = new Host { Settings = new() { ConsentRequired = required }, ConsentAnswer = earlier };
        var consent = new LocalConsent(host);
        string done = "";
        consent.Update(underAgeOfConsent: false, error => done += $"updated{error} ");
        Assert.Equal(ConsentStatus.Unknown, consent.Status);
        host.Step();

        // A null error prints as nothing, so the texts gathered here also show that neither call
        // failed.
        Assert.Equal((status, grants), (consent.Status, consent.GrantsPurposes));
        consent.ShowFormIfRequired(error => done += $"shown{error}");
        host.Step();
        // Noted before the answer is given, as the status changes from Required to Obtained with
        // it.
        bool asked = host.Asking is not null;
        host.Asking?.Invoke(true);

        // The form call reports its end in each row, including those where no question was asked.
        Assert.Equal((status == ConsentStatus.Required, "updated shown"), (asked, done));
        Assert.Equal(asked ? (ConsentStatus.Obtained, true) : (status, grants), (consent.Status, consent.GrantsPurposes));
        // The answer is kept by the host, and an earlier one is left as it was.
        Assert.Equal(asked ? true : earlier, host.ConsentAnswer);
    }

    /// <summary>The game's side, with steps that the test takes by hand.</summary>
    private sealed class Host : ILocalHost
    {
        private List<Action> later = [];

        public ServiceSettings Settings { get; init; } = new();

        public float BannerHeight => 150;

        public bool? ConsentAnswer { get; set; }

        public (Action Opened, Action? Reward, Action Closed)? Card { get; private set; }

        public int CardsShown { get; private set; }

        public bool BannerShown { get; private set; }

        public Action<bool>? Asking { get; private set; }

        public void Later(Action action) => later.Add(action);

        public void Step()
        {
            // The list is swapped before its actions run. An action that queues another then adds
            // to the new list, which waits for the next step; adding to the list being walked
            // would throw.
            List<Action> due = later;
            later = [];
            due.ForEach(action => action());
        }

        /// <summary>
        /// Only the latest card is kept, so the count is what reveals an unwanted second one.
        /// </summary>
        public void ShowCard(Action onOpened, Action? onReward, Action onClosed)
        {
            Card = (onOpened, onReward, onClosed);
            CardsShown++;
        }

        public void SetBannerVisible(bool visible) => BannerShown = visible;

        public void AskConsent(Action<bool> onAnswer) => Asking = onAnswer;

        /// <summary>
        /// Nothing here should ask for a report, so a call fails the test at once.
        /// </summary>
        public void ShowReport(string text) => throw new NotSupportedException();
    }
}
