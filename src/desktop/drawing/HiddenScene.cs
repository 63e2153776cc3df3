namespace PM.Desktop;

/// <summary>How much of the cameras' picture a frame draws.</summary>
internal enum SceneDraw
{
    /// <summary>All of it, as it is seen, or as it must be drawn as it stands.</summary>
    Whole,

    /// <summary>Under a window that hides it, only what has come in since it was last drawn.</summary>
    Newcomers,

    /// <summary>Nothing: it is hidden as it was drawn, and its pictures are kept.</summary>
    Kept,

    /// <summary>
    /// Under a window that hides it, with a camera come or gone: nothing is drawn, and the pictures that it reads now are noted,
    /// as a whole picture would note them, to be taken back as the window goes.
    /// </summary>
    Noted,
}

/// <summary>
/// What a frame draws of the cameras' picture. A window that fills the screen hides it, and it is then not drawn, once it has
/// been drawn as it stands: what comes into it under the window is made ready there, not when the window goes. In the
/// window's first picture, which has the window's own first drawing to do, that waits a picture. Only the newcomers are drawn
/// then, as the rest was made ready when it came, unless a camera has come or gone, which sees all of it anew: its draws are
/// made ahead on other cores, and what it reads is noted, not drawn, as the window hides it all. A change of scenes under the
/// window draws no more than that: the scene that it hides is on its way out, and what comes in is made ready behind the
/// loading screen or drawn as a newcomer.
/// </summary>
internal static class HiddenScene
{
    public static SceneDraw Choose(bool covered, bool coverIsNew, (int Renderers, int Cameras) now, (int Renderers, int Cameras) drawn)
    {
        bool changedUnder = now != drawn && !coverIsNew;
        return !covered ? SceneDraw.Whole
            : changedUnder && now.Cameras != drawn.Cameras ? SceneDraw.Noted
            : changedUnder ? SceneDraw.Newcomers
            : SceneDraw.Kept;
    }

    /// <summary>
    /// Whether a picture in which scenes came or went notes what the scenes that stand now read, as the hidden scene's, in place
    /// of the scene drawn before: one that draws the scene whole or notes it does so anyway, and so does one under a window
    /// that hides the scene as it was (<see cref="SceneDraw.Kept"/>), unless the loading screen holds it. Those notes are the
    /// pictures that the window, as it begins to close, takes back: at the start the home comes out from behind the loading
    /// screen under the news windows, and with its notes forgotten as those of a scene gone, the picture that first showed it
    /// took every one of its pictures in, lightmaps and all.
    /// </summary>
    public static bool NotesStandingScenes(SceneDraw drawn, bool held) =>
        drawn is SceneDraw.Whole or SceneDraw.Noted || (drawn == SceneDraw.Kept && !held);

    /// <summary>Fills <paramref name="newcomers"/> with those of <paramref name="now"/> that are not in <paramref name="drawn"/>.</summary>
    public static void FindNewcomers<T>(IReadOnlyList<T> now, HashSet<T> drawn, HashSet<T> newcomers)
    {
        newcomers.Clear();
        for (int i = 0; i < now.Count; i++)
        {
            if (!drawn.Contains(now[i]))
            {
                newcomers.Add(now[i]);
            }
        }
    }

    /// <summary>
    /// Of the pictures noted in a scene that a window hid, those still held are kept as drawn; of those let go, as many as
    /// <paramref name="budget"/> bytes hold, and at least one, are added to <paramref name="into"/> to be taken back now.
    /// Returns how many are left to take back after those.
    /// </summary>
    public static int TakeBack<T>(
        IEnumerable<T> noted, Func<T, bool> isHeld, Action<T> keep, Func<T, long> bytesOf, long budget, List<T> into)
    {
        long taken = 0;
        int left = 0;
        foreach (T picture in noted)
        {
            if (isHeld(picture))
            {
                keep(picture);
            }
            else if (taken == 0 || taken + bytesOf(picture) <= budget)
            {
                taken += bytesOf(picture);
                into.Add(picture);
            }
            else
            {
                left++;
            }
        }

        return left;
    }
}
