using PM.Stage;

namespace PM.App;

/// <summary>A marker without behaviour.</summary>
public sealed class SelectThis : Component;
