using System.Numerics;
using PM.Stage.Rendering;
using PM.Stage.Tweening;

namespace PM.Stage.Canvas;

/// <summary>
/// What a copy of a template holds before it first wakes, for a tree that is kept and shown again rather than copied anew:
/// each node's activity and pose, each component's flag, the rectangles, and the settings of the canvas that code changes while
/// the tree is shown. <see cref="Renew"/> puts all of that back into the hidden tree, ends what the last showing left running,
/// and asks each <see cref="IRenewable"/> component for the rest, so that showing it again is as showing a fresh copy.
/// Nodes and components added later, such as pooled pieces, are their owners' to put back.
/// </summary>
public sealed class FreshState
{
    private readonly Node root;
    private readonly (Node Node, bool Active, Vector3 Position, Quaternion Rotation, Vector3 Scale)[] nodes;
    private readonly (Component Component, bool Enabled)[] flags;
    private readonly (UiRect Rect, Vector2 Min, Vector2 Max, Vector2 Pivot, Vector2 Size, Vector2 Position)[] rects;
    private readonly (Label Label, string Text)[] texts;
    private readonly (Graphic Graphic, Color Color)[] colours;
    private readonly (Image Image, Sprite? Sprite)[] sprites;
    private readonly (Toggle Toggle, bool IsOn)[] toggles;
    private readonly (ToggleGroup Group, bool AllowNone)[] groups;
    private readonly (Slider Slider, float Value)[] sliders;
    private readonly (CanvasGroup Group, float Alpha)[] fades;
    private readonly (LayoutGroup Layout, Align Align)[] layouts;
    private readonly Button[] buttons;
    private readonly IRenewable[] renewables;

    private FreshState(Node root)
    {
        this.root = root;
        List<Node> all = [];
        AddTree(root, all);
        nodes = [.. all.Select(node => (node, node.Active, node.LocalPosition, node.LocalRotation, node.LocalScale))];
        List<Component> components = [.. all.SelectMany(node => node.Components)];
        flags = [.. components.Select(component => (component, component.Enabled))];
        rects = [.. Of<UiRect>(components).Select(rect => (rect, rect.AnchorMin, rect.AnchorMax, rect.Pivot, rect.SizeDelta, rect.AnchoredPosition))];
        texts = [.. Of<Label>(components).Select(label => (label, label.Text))];
        colours = [.. Of<Graphic>(components).Select(graphic => (graphic, graphic.Color))];
        sprites = [.. Of<Image>(components).Select(image => (image, image.Sprite))];
        toggles = [.. Of<Toggle>(components).Select(toggle => (toggle, toggle.IsOn))];
        groups = [.. Of<ToggleGroup>(components).Select(group => (group, group.AllowNone))];
        sliders = [.. Of<Slider>(components).Select(slider => (slider, slider.Value))];
        fades = [.. Of<CanvasGroup>(components).Select(group => (group, group.Alpha))];
        layouts = [.. Of<LayoutGroup>(components).Select(layout => (layout, layout.Align))];
        buttons = [.. Of<Button>(components)];
        renewables = [.. Of<IRenewable>(components)];
        foreach (IRenewable renewable in renewables)
        {
            renewable.KeepFresh();
        }
    }

    /// <summary>Takes what a dormant copy holds, before it is first placed and wakes.</summary>
    public static FreshState Of(Node dormant) => new(dormant);

    /// <summary>
    /// For a tree that has just been hidden: its timers end, as a destroyed tree's do, so that none of them acts on it later.
    /// </summary>
    public void Rest() => Scheduler.StopAllWithin(root);

    /// <summary>Puts the hidden tree back as it was taken, for its next showing.</summary>
    public void Renew()
    {
        if (root.ActiveInHierarchy)
        {
            throw new InvalidOperationException($"\"{root.Name}\" is renewed only while it is hidden.");
        }

        Scheduler.StopAllWithin(root);
        root.KillTweensWithin();
        PutBackNodes();
        PutBackCanvas();
        foreach (Button button in buttons)
        {
            button.ForgetListeners();
        }

        foreach (IRenewable renewable in renewables)
        {
            Log.Guard(renewable.Renew);
        }
    }

    /// <summary>Each node before its children.</summary>
    private static void AddTree(Node node, List<Node> all)
    {
        all.Add(node);
        foreach (Node child in node.Children)
        {
            AddTree(child, all);
        }
    }

    private static IEnumerable<T> Of<T>(List<Component> components) => components.OfType<T>();

    private void PutBackNodes()
    {
        foreach (var (node, active, position, rotation, scale) in nodes)
        {
            node.Active = active;
            (node.LocalRotation, node.LocalScale) = (rotation, scale);
            node.LocalPosition = position;
        }

        foreach (var (component, enabled) in flags)
        {
            if (component.Enabled != enabled)
            {
                component.Enabled = enabled;
            }
        }

        // Parents come first, so that each rectangle is placed in its parent's as it was.
        foreach (var (rect, min, max, pivot, size, position) in rects)
        {
            (rect.AnchorMin, rect.AnchorMax, rect.Pivot, rect.SizeDelta) = (min, max, pivot, size);
            rect.AnchoredPosition = position;
        }
    }

    private void PutBackCanvas()
    {
        foreach (var (label, text) in texts)
        {
            label.Text = text;
        }

        foreach (var (graphic, colour) in colours)
        {
            graphic.Color = colour;
        }

        foreach (var (image, sprite) in sprites)
        {
            image.Sprite = sprite;
        }

        foreach (var (group, allowNone) in groups)
        {
            group.AllowNone = allowNone;
        }

        foreach (var (toggle, isOn) in toggles)
        {
            toggle.SetWithoutNotice(isOn);
        }

        foreach (var (slider, value) in sliders)
        {
            slider.Value = value;
        }

        foreach (var (group, alpha) in fades)
        {
            group.Alpha = alpha;
        }

        foreach (var (layout, align) in layouts)
        {
            layout.Align = align;
        }
    }
}
