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

    /// <summary>
    /// While the finger is on a button that opens a window, the pictures that the window shows at once are put on the device: the
    /// frame of the click then only draws them. What a press that comes to nothing put there goes again when it is not drawn.
    /// </summary>
    public static void TakeInOnPress(Button button, string id) => button.Pressed += () => TakeInShown(id);

    private static void TakeInShown(string id)
    {
        if (ViewManager.Instance.TemplateOf(id) is not { } template || ViewManager.Instance.IsWindowOpen(id))
        {
            return;
        }

        TakeInShown(template);
        foreach (IPlacesTemplates placer in template.GetAllInChildren<IPlacesTemplates>())
        {
            foreach (Node placed in placer.TemplatesPlaced)
            {
                TakeInShown(placed);
            }
        }
    }

    /// <summary>What the tree shows when it is shown, its own root aside.</summary>
    private static void TakeInShown(Node tree)
    {
        foreach (Graphic graphic in tree.GetAllInChildren<Graphic>())
        {
            if (graphic is { Enabled: true, TextureAhead: { } picture and not RenderTexture })
            {
                Graphics.TakeIn(picture);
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

    private static string TextOf(Label label)
    {
        string text = label.Get<LocalizedLabel>()?.TextAhead ?? label.Text;
        return text == "" || text.Contains('{') || text.Any(char.IsAsciiDigit) ? text + Digits : text;
    }

    /// <summary>Hidden parts count too: the window shows some of them as it opens, and more as it goes.</summary>
    private static void AddAll(Node template, List<Texture> pictures)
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
