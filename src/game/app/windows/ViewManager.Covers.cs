using Common;
using PM.Stage;

namespace PM.App;

public partial class ViewManager
{
    private readonly List<WindowBase> covers = [];

    /// <summary>Opens a cover, or returns the open one of that id unchanged.</summary>
    public WindowBase? OpenCover(string id, object? parameter = null, bool alwaysMatchWidth = false)
    {
        if (FindOpen(covers, id) is { } open)
        {
            return open;
        }

        if (!Initialized || Create(id, alwaysMatchWidth ? MatchWCoverRoot : CoverRoot) is not { } cover)
        {
            return null;
        }

        covers.Add(cover);
        cover.NoteOpening();
        cover.OnOpen(parameter);
        return cover;
    }

    /// <summary>
    /// Closes a cover without motion; false when none of that id is open. It stops counting as open at once, and goes as soon as
    /// the scene under it is back on the device, as a closing window does: at once where nothing went.
    /// </summary>
    public bool CloseCover(string id)
    {
        if (FindOpen(covers, id) is not { } cover)
        {
            return false;
        }

        covers.Remove(cover);
        MonoHelper.StartCoroutine(Uncovering(cover));
        return true;
    }

    private IEnumerator<Wait> Uncovering(WindowBase cover)
    {
        IEnumerator<Wait> sceneBack = WaitForSceneBehind(cover);
        while (sceneBack.MoveNext())
        {
            yield return sceneBack.Current;
        }

        Dismiss(cover);
    }
}
