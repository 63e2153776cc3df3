using System.Numerics;
using PM.Stage;
using PM.Stage.Canvas;
using PM.Stage.Tweening;

namespace PM.App;

/// <summary>
/// Turns the horizontal scroll view on its node into pages, with a dot for each and buttons to step through them.
/// </summary>
public sealed class ScrollRectToggle : Component, IDragHandler
{
    private const float CurrentDotScale = 1.2f;
    private const float OtherDotScale = 0.9f;

    /// <summary>The dots, each with a toggle. The active ones count the pages.</summary>
    [Authored] public List<Node> children = [];
    [Authored] public Button? previousBtn;
    [Authored] public Button? nextBtn;
    [Authored] public float smooth = 5;
    [Authored] public float animTime = 0.1f;
    [Authored] public int startPage;

    /// <summary>The scroll position of each page.</summary>
    private float[] pageArray = [0];

    /// <summary>The scroll position from which on each page is the one in view.</summary>
    private float[] mainArray = [0];
    private int pageInView;
    private bool isDrag;

    public int currentPage { get; private set; }

    private ScrollView scrollRect => Require<ScrollView>();

    public void PreviousPage() => currentPage = Math.Max(currentPage - 1, 0);

    public void NextPage() => currentPage = Math.Min(currentPage + 1, pageArray.Length - 1);

    public void GoToPage(int page) => currentPage = Math.Clamp(page, 0, pageArray.Length - 1);

    public void OnDragBegin(PointerEvent pointer) => isDrag = true;

    public void OnDragEnd(PointerEvent pointer)
    {
        isDrag = false;
        float position = scrollRect.NormalizedX;
        currentPage = pageArray.Index().MinBy(page => MathF.Abs(page.Item - position)).Index;
    }

    protected override void OnStart()
    {
        previousBtn?.Clicked += PreviousPage;
        nextBtn?.Clicked += NextPage;
        scrollRect.Scrolled += OnScrolled;
    }

    protected override void OnEnable()
    {
        int pages = Math.Max(children.Count(dot => dot.Active), 1);
        float step = 1f / Math.Max(pages - 1, 1);

        // Arrays and plain loops: the first page view to open would otherwise wait for generic code over floats to be compiled.
        pageArray = new float[pages];
        mainArray = new float[pages];
        for (int page = 0; page < pages; page++)
        {
            pageArray[page] = page * step;
            mainArray[page] = pageArray[page] - (step / 2);
        }

        pageInView = currentPage = Math.Clamp(startPage, 0, pages - 1);
        isDrag = false;
        for (int index = 0; index < children.Count; index++)
        {
            children[index].LocalScale = new Vector3(DotScale(index));
        }

        scrollRect.NormalizedX = pageArray[currentPage];
        LightCurrentDot();
    }

    protected override void OnUpdate()
    {
        if (!isDrag)
        {
            scrollRect.NormalizedX = Maths.LerpClamped(scrollRect.NormalizedX, pageArray[currentPage], Time.Delta * smooth);
        }
    }

    private void OnScrolled(Vector2 position)
    {
        int page = 0;
        while (page + 1 < mainArray.Length && mainArray[page + 1] <= position.X)
        {
            page++;
        }

        if (page != pageInView)
        {
            pageInView = page;
            foreach (var (index, dot) in children.Index())
            {
                dot.TweenScale(DotScale(index), animTime);
            }
        }

        LightCurrentDot();
    }

    private float DotScale(int index) => index == pageInView ? CurrentDotScale : OtherDotScale;

    private void LightCurrentDot() => children.ElementAtOrDefault(currentPage)?.Get<Toggle>()?.IsOn = true;
}
