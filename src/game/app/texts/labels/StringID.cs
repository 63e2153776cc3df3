/*
 * Registers before its first text is written and unregisters on destruction, so RefreshAllString
 * reaches it in between.
 */
namespace PM.App;

/// <summary>Localises a plain label.</summary>
public sealed class StringID : LiveLabel
{
    protected override void OnWake()
    {
        StringLoader.Instance.RegisterString(this);
        base.OnWake();
    }

    protected override void OnDestroy() => StringLoader.Instance.UnregisterString(this);
}
