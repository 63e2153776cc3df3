namespace PM.Stage;

/// <summary>Runs the same steps as the window does, on a virtual clock and as fast as they go.</summary>
public sealed class HeadlessHost(string dataFolder) : IHost
{
    /// <summary>An ordinary Wednesday noon.</summary>
    public static readonly DateTimeOffset DefaultStart = new(2027, 3, 10, 12, 0, 0, TimeSpan.Zero);

    public string DataFolder => dataFolder;

    public string AssetsFolder { get; init; } = AppContext.BaseDirectory;

    public VirtualClock Clock { get; init; } = new(DefaultStart);

    public string Locale { get; init; } = "en-US";

    public int Seed { get; init; } = 1;

    public string Clipboard { get; set; } = "";

    public List<Uri> OpenedPages { get; } = [];

    TimeProvider IHost.Clock => Clock;

    public void OpenInBrowser(Uri address) => OpenedPages.Add(address);

    public void Start()
    {
        Rng.Seed(Seed);
        World.Start(this);
    }

    public void Step()
    {
        Clock.Advance(TimeSpan.FromSeconds(Time.UnscaledDelta));
        World.Step();
        Time.CountDrawnFrame();
    }
}
