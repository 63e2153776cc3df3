using PM.Desktop;
using PM.Stage;
using PM.Stage.Rendering;

namespace PM.Playtest;

/// <summary>A leg's window, its player and its camera. Nothing is drawn but the pictures that are asked for.</summary>
internal sealed class Tour : IDisposable
{
    private const int Seed = 1;

    private readonly GameSetup setup;
    private readonly VirtualClock clock;
    private readonly Album album;

    public Tour(Leg leg, string dataFolder, Album album)
        : this(leg.Setup, leg.Size, dataFolder, album)
    {
    }

    public Tour(GameSetup setup, (int Width, int Height) size, string dataFolder, Album album)
    {
        (this.setup, this.album) = (setup, album);
        clock = new VirtualClock(setup.Now);
        Stage = new Scenario(Step);
        string folder = setup.Folder ?? dataFolder;
        setup.Furnish(folder);
        Rng.Seed(Seed);
        Host = new DesktopHost(new LaunchOptions { DataFolder = folder, Size = size }, clock) { Locale = setup.Locale };
    }

    public DesktopHost Host { get; }

    /// <summary>Input, waiting and the logged errors.</summary>
    public Scenario Stage { get; }

    /// <summary>Starts the game and steps it until the loading screen has gone.</summary>
    public void StartGame()
    {
        LaunchGame();
        GameSetup.WaitForStartUp(Stage);
    }

    /// <summary>Starts the game without taking a step.</summary>
    public void LaunchGame() => setup.Boot();

    /// <summary>Saves the screen as "LEG-STOP.png", or without a stop as "LEG.png".</summary>
    public void Picture(string stop = "")
    {
        if (album.Wants(stop))
        {
            album.Add(stop, Graphics.Read(null));
        }
    }

    /// <summary>Plays on, and saves so many frames, the first of them now, side by side in one picture.</summary>
    public void Filmstrip(string stop, int frames, float secondsApart, int columns = 6)
    {
        using ContactSheet sheet = Sheet(stop, Math.Min(frames, columns));
        for (int i = 0; i < frames; i++)
        {
            Stage.WaitSeconds(i == 0 ? 0 : secondsApart);
            sheet.Add();
        }
    }

    /// <summary>Begins a picture made of many frames, each at <paramref name="scale"/> of its size. Disposing saves it.</summary>
    public ContactSheet Sheet(string stop, int columns = 6, float scale = 0.5f) => new(album, stop, columns, scale);

    public void Dispose() => Host.Dispose();

    /// <summary>Every step counts as drawn, so that the game takes the machine for a fast one and keeps its quality.</summary>
    private void Step()
    {
        Host.Step();
        Time.CountDrawnFrame();
    }
}
