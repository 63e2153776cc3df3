using PM.Stage;

namespace PM.Ui;

// The rows are made as they come into view. The list that the locker opens on is filled at once; the other pages of its tab
// follow in the next steps, one in each, then the other tabs, and a tab that is chosen before is filled before it shows.
public sealed partial class TolvarLocker
{
    private readonly List<Unbuilt> unbuilt = [];

    /// <summary>The step of the opening, in which nothing more is filled than the list in view.</summary>
    private int openedInStep;

    /// <summary>While a list out of view is filled, the stand keeps what it shows: the worn items are on it already.</summary>
    private bool fillingOutOfView;

    private Node ListInView => toggleBall.IsOn ? ballList : toggleColor.IsOn && enableColor ? colorList : suitList;

    private void FillListInView()
    {
        openedInStep = Time.FrameCount;
        Node tab = unbuilt.Find(part => part.List == ListInView)?.Tab ?? pageSuit.Node;
        Fill(part => part.List == ListInView, outOfView: false);

        // The rest of the tab in view comes first.
        List<Unbuilt> rest = [.. unbuilt.Where(part => part.Tab == tab), .. unbuilt.Where(part => part.Tab != tab)];
        unbuilt.Clear();
        unbuilt.AddRange(rest);
    }

    /// <summary>Fills the lists of a tab that is about to show.</summary>
    private void FillTab(Node tab) => Fill(part => part.Tab == tab, outOfView: true);

    /// <summary>One list in each step after the opening.</summary>
    private void FillNextOutOfView()
    {
        if (unbuilt.Count > 0 && Time.FrameCount > openedInStep)
        {
            Unbuilt next = unbuilt[0];
            Fill(part => part == next, outOfView: true);
        }
    }

    private void Fill(Predicate<Unbuilt> which, bool outOfView)
    {
        List<Unbuilt> due = unbuilt.FindAll(which);
        unbuilt.RemoveAll(which);
        fillingOutOfView = outOfView;
        try
        {
            due.ForEach(part => part.Fill());
        }
        finally
        {
            fillingOutOfView = false;
        }
    }

    /// <param name="Tab">The page of the part, which shows its lists.</param>
    /// <param name="List">The list that the rows go to.</param>
    private sealed record Unbuilt(Node Tab, Node List, Action Fill);
}
