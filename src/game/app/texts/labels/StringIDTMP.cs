/*
 * Works as StringID does, but registers in the loader's separate set for rich labels.
 */
namespace PM.App;

/// <summary>Localises a rich label.</summary>
public sealed class StringIDTMP : LiveLabel
{
    protected override void OnWake()
    {
        StringLoader.Instance.RegisterStringTMP(this);
        base.OnWake();
    }

    protected override void OnDestroy() => StringLoader.Instance.UnregisterStringTMP(this);
}
