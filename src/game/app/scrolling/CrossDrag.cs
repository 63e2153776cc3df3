using PM.Stage;
using PM.Stage.Canvas;

namespace PM.App;

/// <summary>
/// On a vertical list inside a paged view: hands the sideways drags on to the pages. Comes after the list's scroll view.
/// </summary>
public sealed class CrossDrag : Component, IDragHandler
{
    private List<IDragHandler> pages = [];

    public void OnDragBegin(PointerEvent pointer)
    {
        ScrollView list = Require<ScrollView>();
        bool isSideways = MathF.Abs(Input.PointerDelta.X) > MathF.Abs(Input.PointerDelta.Y) && !list.Horizontal;
        ScrollRectToggle? pager = Node.GetInParents<ScrollRectToggle>();
        if (isSideways && pager?.Get<ScrollView>() is { Enabled: true } view)
        {
            list.OnDragEnd(pointer);
            pages = [view, pager];
            pages.ForEach(handler => handler.OnDragBegin(pointer));
        }
    }

    public void OnDrag(PointerEvent pointer)
    {
        foreach (IDragHandler handler in pages)
        {
            handler.OnDrag(pointer);
        }
    }

    public void OnDragEnd(PointerEvent pointer)
    {
        pages.ForEach(handler => handler.OnDragEnd(pointer));
        pages = [];
    }
}
