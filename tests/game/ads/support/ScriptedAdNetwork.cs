/*
 * Takes the place of the default ad network and leaves the timing of its answers to the test. The
 * game's Load puts a callback into the queue of a Source; Fill or Fail waits for a request, takes
 * the oldest callback and answers it. Videos and Breaks are separate sources, so answering one
 * kind leaves the other waiting. Banners are listed as they are made, while preloading and the
 * inspector throw.
 */
using PM.Services;
using PM.Stage;

namespace PM.Game.Tests;

/// <summary>A default ad network whose loads and shows end when and how the test says.</summary>
public sealed class ScriptedAdNetwork : IAdNetwork
{
    public bool RaisesEventsOnMainThread { get; set; }

    public bool PausesInBackground { get; set; }

    public bool Muted { get; set; }

    public float DeviceScale => 2.625f;

    public Source<IRewardedAd> Videos { get; } = new();

    public Source<IInterstitialAd> Breaks { get; } = new();

    public IAdSource<IRewardedAd> Rewarded => Videos;

    public IAdSource<IInterstitialAd> Interstitials => Breaks;

    /// <summary>
    /// Reports ready inside the call, with an empty list, so start-up does not wait for the test.
    /// </summary>
    public void Initialize(Action<IReadOnlyList<AdSourceResponse>> onReady) => onReady([]);

    /// <summary>Every banner that was made, with the width that it was made for.</summary>
    public List<(ScriptedBanner Banner, int Width)> Banners { get; } = [];

    public IBannerAd CreateAdaptiveBanner(string adUnit, int width)
    {
        var banner = new ScriptedBanner();
        Banners.Add((banner, width));
        return banner;
    }

    public void OpenInspector(Action<string> onError) => throw new NotSupportedException();

    /// <summary>The loads of one kind of ad.</summary>
    public sealed class Source<T> : IAdSource<T>
        where T : class, IFullScreenAd
    {
        /// <summary>
        /// Callbacks not yet answered, oldest first. IsLoading is read from this queue, while
        /// Requests keeps the answered loads too.
        /// </summary>
        private readonly Queue<Action<T?, AdError?>> pending = [];

        /// <summary>
        /// The game time beside each request lets a test measure the gap between two loads.
        /// </summary>
        public List<(AdRequest Request, float Time)> Requests { get; } = [];

        public bool IsLoading => pending.Count > 0;

        /// <summary>The plans that were asked for, in order.</summary>
        public string Plans => string.Join(' ', Requests.Select(each => each.Request.AdUnit.Split('/')[^1]));

        public void Load(AdRequest request, Action<T?, AdError?> onResult)
        {
            Requests.Add((request, Time.Now));
            pending.Enqueue(onResult);
        }

        /// <summary>Waits for the next request and fills it.</summary>
        public ScriptedAd Fill(Scenario stage)
        {
            var ad = new ScriptedAd();
            // The cast gives null for a T that ScriptedAd does not implement; both sources above
            // use types that it does.
            Answer(stage, ad as T, null);
            return ad;
        }

        public void Fail(Scenario stage) => Answer(stage, null, AdError.NoFill);

        public void StartPreloading(string preloadId, AdRequest request, int bufferSize, PreloadCallbacks callbacks) =>
            throw new NotSupportedException();

        public bool HasPreloaded(string preloadId) => false;

        public T? TakePreloaded(string preloadId) => null;

        private void Answer(Scenario stage, T? ad, AdError? error)
        {
            // A test may call Fill or Fail before the game has asked: the stage runs on for up to
            // 200 seconds until it does.
            stage.WaitUntil("an ad is requested", () => IsLoading, seconds: 200);
            // The callback leaves the queue before it runs, so if it loads again at once, that
            // request is queued for the next answer and not mixed up with this one.
            pending.Dequeue()(ad, error);
            // Gives the game two steps to act on the answer before the test goes on.
            stage.Step(2);
        }
    }

    /// <summary>A banner that loads when the test says.</summary>
    public sealed class ScriptedBanner : IBannerAd
    {
        public event Action? Loaded;

        /// <summary>
        /// The empty accessors accept a listener and drop it, as this event and the three below are
        /// never raised.
        /// </summary>
        public event Action<AdError>? FailedToLoad { add { } remove { } }

        public event Action? ContentOpened { add { } remove { } }

        public event Action? ContentClosed { add { } remove { } }

        public event Action<AdValue?>? Paid { add { } remove { } }

        public int Requests { get; private set; }

        public bool Shown { get; private set; }

        /// <summary>
        /// Goes from 0 to 150 with the first Load call, not with FinishLoading.
        /// </summary>
        public float HeightInPixels => Requests > 0 ? 150 : 0;

        public string AdapterClassName => "a.b.Banner";

        public void Load(IReadOnlyDictionary<string, string>? targeting) => Requests++;

        public void Show() => Shown = true;

        public void Hide() => Shown = false;

        public void FinishLoading() => Loaded?.Invoke();
    }
}
