using PM.Stage;

namespace PM.DevTools;

/// <summary>Marks a node whose textures are being judged for compression.</summary>
public sealed class TestCompression : Component;
