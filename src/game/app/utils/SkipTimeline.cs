using PM.Stage;

namespace PM.App;

/// <summary>Times a cutscene, for whoever decides when it may be skipped.</summary>
public sealed class SkipTimeline : Component
{
    [Authored]
    public float MinSkipTime { get; set; }

    public float Elapsed { get; private set; }

    protected override void OnUpdate() => Elapsed += Time.Delta;
}
