using PM.Stage;

namespace PM.Presentation;

/// <summary>Tells when its node is shown (true) or hidden (false).</summary>
public sealed class DetectEnableEvent : Component
{
    public event Action<bool>? EnableChanged;

    protected override void OnEnable() => EnableChanged?.Invoke(true);

    protected override void OnDisable() => EnableChanged?.Invoke(false);
}
