/*
 * Puts a hidden hint under a button and shows it after two seconds without a click.
 */
using PM.Stage;
using PM.Stage.Canvas;

namespace PM.App;

/// <summary>Points a hand at a button that the player has left alone for a while.</summary>
public sealed class LoadClickhint : Component
{
    private const float Patience = 2;

    private Routine? waiting;

    public void SetupTarget(Button targetButton)
    {
        waiting = StartRoutine(ShowHint(targetButton));
        // Stopping the wait keeps the routine from activating a hint that the click has destroyed.
        targetButton.Clicked += () => waiting?.Stop();
    }

    private IEnumerator<Wait> ShowHint(Button button)
    {
        if (ResourcesManager.Instance.LoadPrefab("Assets/GameData/ClickHint/ClickHint")?.Instantiate(button.Node) is not { } hint)
        {
            yield break;
        }

        // Hooked up before the wait, so an early click removes the hidden hint too.
        button.Clicked += () => hint.Destroy();
        hint.Active = false;
        yield return Wait.Seconds(Patience);
        hint.Active = true;
        waiting = null;
    }
}
