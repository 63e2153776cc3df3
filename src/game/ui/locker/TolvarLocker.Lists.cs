using PM.Items;
using PM.Stage;
using PM.Stage.Rendering;
using static PM.Items.Wardrobe;

namespace PM.Ui;

// The rows are made as they come into view. The list that the locker opens on gets the rows that the first picture shows at
// once: its first page's, up to a screenful; what is left of the list follows once that picture has been drawn, the other pages
// of its tab after it, a few rows a picture, then the other tabs, and a tab that is chosen before is filled before it shows.
public sealed partial class TolvarLocker
{
    /// <summary>
    /// The cells of the first four rows of a list of four columns: the first picture shows three and a half, and the logical
    /// screen is always the same size.
    /// </summary>
    private const int RowsInFirstPicture = 16;

    /// <summary>
    /// The cells that a picture after the first gets of a list out of view: a whole list in one step, tens of rows each with
    /// its copy, its texts and its picture, made a long frame of its own.
    /// </summary>
    internal const int RowsOutOfViewInPicture = 8;

    private readonly List<Unbuilt> unbuilt = [];

    /// <summary>How many rows the part being filled may get in this step.</summary>
    private int rowsNow = int.MaxValue;

    /// <summary>The part being filled, while it is.</summary>
    private Unbuilt? filling;

    /// <summary>What the part being filled left for a later step.</summary>
    private Unbuilt? leftOver;

    /// <summary>
    /// The picture last drawn when the opening or the last list out of view was filled: a slow picture is followed by several
    /// steps before the next, and a list in each of them would make that next one as slow, the opening's first among them.
    /// </summary>
    private int filledAtPicture;

    /// <summary>While a list out of view is filled, the stand keeps what it shows: the worn items are on it already.</summary>
    private bool fillingOutOfView;

    /// <summary>
    /// For the press on the button that opens the locker: the pictures of the items that its first picture lists are put on the
    /// device, as the window's own are (<see cref="App.WindowAhead.TakeInOnPress"/>).
    /// </summary>
    public static void TakeInFirstRows()
    {
        foreach (Texture picture in FirstRowPictures())
        {
            Graphics.TakeIn(picture);
        }
    }

    /// <summary>The pictures of the items that the locker's first picture lists, each once.</summary>
    public static IEnumerable<Texture> FirstRowPictures() =>
        Of<HiddenSuitInfo>().getAllItemInfos().Where(item => item.Page == Page).Take(RowsInFirstPicture)
            .Select(item => Of<SuitInfo>().GetSpriteById(item.Id, ignoreStatus: IsPaged)?.Texture).OfType<Texture>().Distinct();

    private Node ListInView => toggleBall.IsOn ? ballList : toggleColor.IsOn && enableColor ? colorList : suitList;

    private void FillListInView()
    {
        filledAtPicture = Time.DrawnFrames;
        Node tab = unbuilt.Find(part => part.List == ListInView)?.Tab ?? pageSuit.Node;
        rowsNow = RowsInFirstPicture;
        try
        {
            Fill(part => part.List == ListInView, outOfView: false);
        }
        finally
        {
            rowsNow = int.MaxValue;
        }

        // The rest of the tab in view comes first.
        List<Unbuilt> rest = [.. unbuilt.Where(part => part.Tab == tab), .. unbuilt.Where(part => part.Tab != tab)];
        unbuilt.Clear();
        unbuilt.AddRange(rest);
    }

    /// <summary>Fills the lists of a tab that is about to show.</summary>
    private void FillTab(Node tab) => Fill(part => part.Tab == tab, outOfView: true);

    /// <summary>A few rows of the next list a picture once the opening's first has been drawn.</summary>
    private void FillNextOutOfView()
    {
        if (unbuilt.Count > 0 && Time.DrawnFrames > filledAtPicture)
        {
            filledAtPicture = Time.DrawnFrames;
            Unbuilt next = unbuilt[0];
            rowsNow = RowsOutOfViewInPicture;
            try
            {
                Fill(part => part == next, outOfView: true);
            }
            finally
            {
                rowsNow = int.MaxValue;
            }
        }
    }

    /// <summary>
    /// Fills the parts in order. When the first is cut short by <see cref="rowsNow"/>, its rest and the parts after it come first
    /// among those left, in their order; the others are filled whole.
    /// </summary>
    private void Fill(Predicate<Unbuilt> which, bool outOfView)
    {
        List<Unbuilt> due = unbuilt.FindAll(which);
        unbuilt.RemoveAll(which);
        fillingOutOfView = outOfView;
        try
        {
            for (int i = 0; i < due.Count; i++)
            {
                filling = due[i];
                long began = StepProfile.Begin();
                due[i].Fill();
                StepProfile.Mark(began, "fill", due[i].Tab.Name);
                rowsNow = int.MaxValue;
                if (leftOver is { } rest)
                {
                    unbuilt.InsertRange(0, [rest, .. due[(i + 1)..]]);
                    return;
                }
            }
        }
        finally
        {
            (fillingOutOfView, filling, leftOver) = (false, null, null);
        }
    }

    /// <summary>How many of <paramref name="count"/> rows to make now; <paramref name="later"/> makes the rest.</summary>
    private int RowsNow(int count, Func<int, Action> later)
    {
        if (count <= rowsNow || filling is not { } part)
        {
            return count;
        }

        leftOver = part with { Fill = later(rowsNow) };
        return rowsNow;
    }

    /// <param name="Tab">The page of the part, which shows its lists.</param>
    /// <param name="List">The list that the rows go to.</param>
    private sealed record Unbuilt(Node Tab, Node List, Action Fill);
}
