using PM.Stage;
using PM.Stage.Canvas;

namespace PM.App;

/// <summary>
/// Closes its window on a click on the backdrop, or on Escape while the window is current. The first child is the panel.
/// </summary>
public sealed class WindowCloseSelf : Component
{
    /// <summary>Seconds during which the tap that opened the window cannot close it again.</summary>
    private const float DT = 0.2f;

    /// <summary>When set, it is clicked instead, so that the window's own closing logic runs.</summary>
    [Authored] public Button? closeBtn;

    private WindowBase? window;
    private Button? backdrop;
    private float dt;

    // Escape is offered before any update runs, so that nothing beneath the current window can take it first.
    static WindowCloseSelf() => World.AddSystem(StepPhase.Pointer, OfferEscape);

    protected override void OnStart()
    {
        window = Get<WindowBase>();
        backdrop = Get<Button>();
        if (backdrop is not null)
        {
            backdrop.Clicked += OnBackdropClicked;
            Node.Children.FirstOrDefault()?.GetOrAdd<ParentClickBlocker>();
        }
    }

    protected override void OnUpdate() => dt += Time.Delta;

    protected override void OnDisable() => backdrop?.ClearListeners();

    private static void OfferEscape()
    {
        if (ViewManager.Instance.GetCurrentWindow()?.Get<WindowCloseSelf>() is { IsActiveAndEnabled: true, backdrop: { } button }
            && !Interruption.Holds(button)
            && Input.TakeEscape())
        {
            button.Click();
        }
    }

    private void OnBackdropClicked()
    {
        if (dt < DT)
        {
            return;
        }

        if (closeBtn.IsAlive())
        {
            closeBtn.Click();
        }
        else
        {
            ViewManager.Instance.CloseWindow(window);
        }
    }
}
