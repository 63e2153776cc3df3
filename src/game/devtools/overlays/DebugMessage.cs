using PM.Stage;

namespace PM.DevTools;

/// <summary>Marks a node as a developer's message, so that it can be searched for.</summary>
public sealed class DebugMessage : Component;
