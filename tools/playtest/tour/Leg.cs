namespace PM.Playtest;

/// <summary>A stretch of the tour, run in a process and a window of its own. Declaring a subclass adds it to the tour.</summary>
internal abstract class Leg
{
    /// <summary>What the names of its pictures begin with, such as "shop" or "play-goal". Legs may share one.</summary>
    public abstract string Name { get; }

    /// <summary>The player's folder, clock and services that it starts with.</summary>
    public virtual GameSetup Setup => new();

    /// <summary>The window's size, and so that of its pictures.</summary>
    public virtual (int Width, int Height) Size => (540, 960);

    /// <summary>Begins on an empty world; <see cref="Tour.StartGame"/> brings up the game. A logged error fails it.</summary>
    public abstract void Run(Tour tour);
}
