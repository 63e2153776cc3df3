using System.Numerics;
using Common;
using PM.Ads;
using PM.Save;
using PM.Stage;
using PM.Stage.Canvas;
using PM.Stage.Rendering;

namespace PM.App;

/// <summary>
/// Owns the UI roots and what lies under them: the one view, the stack of windows, of which the last opened is current,
/// and the covers, which take no part in that stack.
/// </summary>
public partial class ViewManager : Singleton<ViewManager>
{
    private const string baseDir = "Assets/GameData/";
    private const float TabletMatch = 0.6f;

    private readonly Dictionary<string, Node?> winOriginCache = [];

    /// <summary>
    /// A copy of each template read ahead, made in a quiet step, which the next opening takes in place of copying the template
    /// then. It holds no pictures of its own: those are the template's.
    /// </summary>
    private readonly Dictionary<string, Node> spareCopies = [];

    public Node MatchWidthRoot { get; private set; } = null!;

    public Node MatchWCoverRoot { get; private set; } = null!;

    public Node ViewRoot { get; private set; } = null!;

    public Node WinRoot { get; private set; } = null!;

    public Node TopRoot { get; private set; } = null!;

    public Node CoverRoot { get; private set; } = null!;

    public Camera UICamera { get; private set; } = null!;

    /// <summary>The roots and the camera exist only from then on.</summary>
    public bool Initialized { get; private set; }

    public bool AllowOpenWindow { get; private set; }

    public void Init()
    {
        Node template = ResourcesManager.Instance.LoadPrefab(baseDir + "UI/UIRoot")
            ?? throw new InvalidOperationException("There is no UI root.");
        Node root = template.Instantiate();
        root.KeepAcrossScenes();
        Node matchWidthCanvas = root.Child("MatchWidthCanvas");
        Node canvas = root.Child("UICanvas");
        UICamera = root.GetInChildren<Camera>()!;
        if (PlayerSetting.isiPad)
        {
            canvas.Require<UiCanvas>().MatchWidthOrHeight = TabletMatch;
        }

        MatchWidthRoot = AddRoot("MatchWidthRoot", matchWidthCanvas, -1000);
        MatchWCoverRoot = AddRoot("MatchWCoverRoot", matchWidthCanvas, -1000);
        ViewRoot = AddRoot("viewRoot", canvas, 0);
        WinRoot = AddRoot("WinRoot", canvas, 0);
        TopRoot = AddRoot("TopRoot", canvas, -10000);
        CoverRoot = AddRoot("CoverRoot", canvas, -10000);
        MakeKeptRoot(canvas);
        Initialized = true;
        AllowOpenWindow = true;
    }

    public void SetAllWindowAlpha(float alpha) => WinRoot.GetOrAdd<CanvasGroup>().Alpha = alpha;

    public virtual void ReceiveMessage(GameMessage message)
    {
        currentView?.ReceiveMessage(message);
        for (int i = 0; i < windows.Count; i++)
        {
            windows[i].ReceiveMessage(message);
        }
    }

    public virtual void OnUpdate(float deltaTime)
    {
        currentView?.OnUpdate(deltaTime);
        for (int i = 0; i < windows.Count; i++)
        {
            windows[i].OnUpdate(deltaTime);
        }
    }

    public void OnCurrentWindowUpdate(float deltaTime) => currentWindow?.OnCurrentWindowUpdate(deltaTime);

    private static Node AddRoot(string name, Node canvas, float depth)
    {
        Node root = Fill(Node.CreateTemplate(name), canvas);
        root.LocalPosition = root.LocalPosition with { Z = depth };
        return root;
    }

    /// <summary>Stretches a dormant tree over its new parent, so that it wakes in its final place.</summary>
    private static Node Fill(Node node, Node parent)
    {
        node.Layer = Layers.Ui;
        node.LocalScale = Vector3.One;
        node.LocalPosition = Vector3.Zero;
        node.Rect.Pivot = Vector2.Zero;
        node.Rect.FillParent();
        node.SetParent(parent, keepWorldPose: false);
        return node;
    }

    private static void Discard(Node node)
    {
        node.Active = false;
        node.Destroy();
    }

    private static void LogDialog(string eventName, string path)
    {
        if (ABTest.ExtraLog)
        {
            EventLog.LogEvent(eventName, "path", path);
        }
    }

    /// <summary>Ends a window or cover together with the whole instance of its template, or hides one that is kept.</summary>
    private void Dismiss(WindowBase window)
    {
        Log.Guard(window.OnClose);
        window.NoteGone();

        // Its pictures go with it, before what comes in its place puts up its own.
        Graphics.LetGoOfUnshown();
        if (!KeepHidden(window))
        {
            Node instance = InstanceOf(window);
            Discard(instance.Parent is null ? window.Node : instance);
        }
    }

    /// <summary>The whole instance of the window's template, which lies under the window's root, or hidden under the kept ones'.</summary>
    private Node InstanceOf(WindowBase window)
    {
        Node instance = window.Node;
        while (instance.Parent is { } parent && parent != window.WinParent && parent != keptRoot)
        {
            instance = parent;
        }

        return instance;
    }

    /// <summary>
    /// Reads a window's template ahead of its first opening, in a quiet step, so that the step in which it opens has only to
    /// copy it.
    /// </summary>
    public void Prepare(string id)
    {
        if (!winOriginCache.ContainsKey(id))
        {
            Keep(id, ResourcesManager.Instance.LoadPrefab(baseDir + id));
        }
    }

    /// <summary>
    /// As <see cref="Prepare"/>, a part in each step of the enumeration, for a big template; its last step makes the copy that
    /// the next opening takes, unless there is one. The copy of a kept window is woken and hidden in that step, so that even its
    /// first opening only puts it back and shows it.
    /// </summary>
    public IEnumerable<bool> PrepareInSteps(string id)
    {
        Node? template = null;
        foreach (Node? step in winOriginCache.ContainsKey(id) ? [] : ResourcesManager.Instance.LoadPrefabInSteps(baseDir + id))
        {
            template = step;
            yield return true;
        }

        if (!winOriginCache.ContainsKey(id))
        {
            Keep(id, template);
            yield return true;
        }

        if (winOriginCache[id] is { } read && !spareCopies.ContainsKey(id) && !hidden.ContainsKey(id))
        {
            Node copy = read.CloneDormant();
            if (!WakeAhead(id, copy))
            {
                spareCopies[id] = copy;
            }
        }
    }

    /// <summary>The template of a window that has been read; null before.</summary>
    public Node? TemplateOf(string id) => winOriginCache.GetValueOrDefault(id);

    /// <summary>Whether the next opening of the window takes a copy made ahead.</summary>
    public bool HasCopyAhead(string id) => spareCopies.ContainsKey(id) || hidden.ContainsKey(id);

    /// <summary>A copy of the template, the one made ahead if there is one.</summary>
    private Node CopyOf(string id, Node template) =>
        spareCopies.Remove(id, out Node? spare) ? spare : template.CloneDormant();

    private void Keep(string id, Node? template)
    {
        winOriginCache[id] = template;
        if (template is not null)
        {
            CanvasForesight.Foresee(template);
        }
    }

    /// <summary>Places an instance of a window's template under a root; null, with an error, when that gives no window.</summary>
    private WindowBase? Create(string id, Node root)
    {
        if (TakeKept(id, root) is { } kept)
        {
            LogDialog("dialog_open", kept.Node.Name);
            return kept;
        }

        Prepare(id);
        Node? template = winOriginCache[id];

        if (template is null)
        {
            Log.Error($"cant find window prefab: {id}");
            return null;
        }

        LogDialog("dialog_open", template.Name);
        Node copy = CopyOf(id, template);
        FreshState? fresh = FreshStateOf(copy);
        if (Fill(copy, root).GetInChildren<WindowBase>() is not { } window)
        {
            Log.Error($"you shoud have a script inherit from winbase,winid: {id}");
            return null;
        }

        window.WinParent = root;
        window.WindowId = id;
        if (fresh is not null)
        {
            freshStates[window] = fresh;
        }

        return window;
    }
}
