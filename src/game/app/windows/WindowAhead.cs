using Common;
using PM.Stage;
using PM.Stage.Canvas;
using PM.Stage.Rendering;

namespace PM.App;

/// <summary>
/// Makes ready, in the steps before a window opens, what its first picture would otherwise do all at once: the glyphs of its
/// texts and its pictures on the graphics device, a little in each step. It is for a window whose coming is known a few
/// seconds ahead, such as the one that a won scene ends with, or the one that a pop-up leads to. What it has made ready is
/// held until the window has opened, for <see cref="MostSeconds"/> at most, or for as long as the caller says.
/// </summary>
public static class WindowAhead
{
    private const float MostSeconds = 10;

    /// <summary>Texts that take a number show one; their digits are drawn ahead with them.</summary>
    private const string Digits = "0123456789+x";

    /// <summary>Texts whose glyphs a quiet step draws ahead: most need none that are not drawn already.</summary>
    private const int TextsInStep = 4;

    /// <summary>
    /// While the finger is on a button that opens a window, the pictures that the window shows at once are put on the device: the
    /// frame of the click then only draws them. What a press that comes to nothing put there goes again when it is not drawn.
    /// </summary>
    public static void TakeInOnPress(Button button, string id) => button.Pressed += () => TakeInShown(id);

    private static void TakeInShown(string id)
    {
        if (!ViewManager.Instance.IsWindowOpen(id))
        {
            foreach (Texture picture in PicturesShown(id))
            {
                Graphics.TakeIn(picture);
            }
        }
    }

    /// <summary>
    /// For the windows that a screen offers buttons for, once their templates have been read: draws the glyphs of their texts, a
    /// few a step, and then adds the pictures that they show at once, the pages of those glyphs among them, to
    /// <paramref name="held"/>, one in each step of the enumeration. The caller holds what it was given on the device for as long
    /// as it offers the windows, so that neither a press nor a window's first picture has any of that work; hidden parts are
    /// left to the window, which shows them as it goes. What is held has a size, so the pictures that more of the windows show
    /// come first: a page of the kit or of glyphs saves an upload at each of their openings, a window's own backdrop at one.
    /// </summary>
    public static IEnumerable<bool> ShowInSteps(IReadOnlyList<string> ids, PicturesAhead held)
    {
        var shown = new List<IEnumerable<Texture>>();
        foreach (string id in ids)
        {
            // The pages of glyphs that only windows show are not drawn by the screen, and the device lets go of them between
            // openings.
            var pages = new List<Texture>();
            foreach (bool step in GlyphsInSteps(id, pages))
            {
                yield return step;
            }

            shown.Add([.. PicturesShown(id), .. pages]);
            yield return true;
        }

        foreach (Texture picture in SharedFirst(shown))
        {
            if (held.TryAdd(picture))
            {
                yield return true;
            }
        }
    }

    /// <summary>Each picture once, those in more of the lists first, and otherwise in the order of the lists.</summary>
    internal static IEnumerable<Texture> SharedFirst(IEnumerable<IEnumerable<Texture>> lists)
    {
        var order = new List<Texture>();
        var shownBy = new Dictionary<Texture, int>();
        foreach (IEnumerable<Texture> list in lists)
        {
            foreach (Texture picture in list.Distinct())
            {
                if (shownBy.TryGetValue(picture, out int count))
                {
                    shownBy[picture] = count + 1;
                }
                else
                {
                    shownBy[picture] = 1;
                    order.Add(picture);
                }
            }
        }

        return order.OrderByDescending(picture => shownBy[picture]);
    }

    /// <summary>
    /// Draws the glyphs of the texts in a window's template, a few a step, and adds the pages that they are on to
    /// <paramref name="pages"/>.
    /// </summary>
    private static IEnumerable<bool> GlyphsInSteps(string id, List<Texture> pages)
    {
        if (ViewManager.Instance.TemplateOf(id) is not { } template)
        {
            yield break;
        }

        int inStep = 0;
        foreach (Label label in template.GetAllInChildren<Label>())
        {
            label.ForeseeGlyphs(TextOf(label), pages);
            if (++inStep == TextsInStep)
            {
                inStep = 0;
                yield return true;
            }
        }
    }

    /// <summary>
    /// For a window that opens by itself a few steps on, behind a cover: reads its template and makes its copy, draws the glyphs
    /// of its texts, a few a step, and puts the pictures that it shows at once on the device, one in each step of the
    /// enumeration. Its opening then only places the copy, and its first picture only draws.
    /// </summary>
    public static IEnumerable<bool> ReadyInSteps(string id)
    {
        foreach (bool step in ViewManager.Instance.PrepareInSteps(id))
        {
            yield return step;
        }

        foreach (bool step in GlyphsInSteps(id, []))
        {
            yield return step;
        }

        foreach (Texture picture in PicturesShown(id))
        {
            Graphics.TakeIn(picture);
            yield return true;
        }
    }

    /// <summary>
    /// What the window's template shows when it is shown, its own root aside, what it places at once, and what its code gives its
    /// first picture.
    /// </summary>
    private static IEnumerable<Texture> PicturesShown(string id)
    {
        if (ViewManager.Instance.TemplateOf(id) is not { } template)
        {
            return [];
        }

        var pictures = new List<Texture>();
        AddShown(template, pictures);
        foreach (Texture picture in template.GetInChildren<WindowBase>(includeInactive: true)?.PicturesAtOpen ?? [])
        {
            Add(picture, pictures);
        }

        foreach (IPlacesTemplates placer in template.GetAllInChildren<IPlacesTemplates>())
        {
            foreach (Node placed in placer.TemplatesPlaced)
            {
                AddShown(placed, pictures);
            }
        }

        return pictures;
    }

    private static void AddShown(Node tree, List<Texture> pictures)
    {
        foreach (Graphic graphic in tree.GetAllInChildren<Graphic>())
        {
            if (graphic.Enabled)
            {
                Add(graphic.TextureAhead, pictures);
            }
        }
    }

    public static Routine Start(string id)
    {
        float until = Time.UnscaledNow + MostSeconds;
        return Start(id, isNear: static () => true, mayCome: () => Time.UnscaledNow < until);
    }

    /// <summary>
    /// Reads the window and draws its glyphs at once, a little a step, and then holds its pictures while
    /// <paramref name="isNear"/> says that it is about to open; it gives up once <paramref name="mayCome"/> says that it will not.
    /// </summary>
    public static Routine Start(string id, Func<bool> isNear, Func<bool> mayCome) =>
        MonoHelper.StartCoroutine(MakeReady(id, isNear, mayCome));

    private static IEnumerator<Wait> MakeReady(string id, Func<bool> isNear, Func<bool> mayCome)
    {
        foreach (bool _ in ViewManager.Instance.PrepareInSteps(id))
        {
            yield return Wait.Frame;

            // Opened meanwhile, it has read its template at once, and the rest of this reading would be thrown away.
            if (ViewManager.Instance.IsWindowOpen(id) || !mayCome())
            {
                yield break;
            }
        }

        if (ViewManager.Instance.TemplateOf(id) is not { } template)
        {
            yield break;
        }

        var pictures = new List<Texture>();
        foreach (Label label in template.GetAllInChildren<Label>(includeInactive: true))
        {
            if (ViewManager.Instance.IsWindowOpen(id) || !mayCome())
            {
                yield break;
            }

            label.ForeseeGlyphs(TextOf(label), pictures);
            yield return Wait.Frame;
        }

        AddAll(template, pictures);
        for (int held = 0; !ViewManager.Instance.IsWindowOpen(id) && mayCome();)
        {
            held = isNear() ? Math.Min(held + 1, pictures.Count) : 0;
            for (int i = 0; i < held; i++)
            {
                Graphics.TakeIn(pictures[i]);
            }

            yield return Wait.Frame;
        }
    }

    internal static string TextOf(Label label)
    {
        string text = label.Get<LocalizedLabel>()?.TextAhead ?? label.Text;
        return text == "" || text.Contains('{') || text.Any(char.IsAsciiDigit) ? text + Digits : text;
    }

    /// <summary>Hidden parts count too: the window shows some of them as it opens, and more as it goes.</summary>
    internal static void AddAll(Node template, List<Texture> pictures)
    {
        foreach (Graphic graphic in template.GetAllInChildren<Graphic>(includeInactive: true))
        {
            Add(graphic.TextureAhead, pictures);
        }
    }

    private static void Add(Texture? picture, List<Texture> pictures)
    {
        if (picture is not null and not RenderTexture && !pictures.Contains(picture))
        {
            pictures.Add(picture);
        }
    }
}
