namespace PM.Desktop;

/// <summary>A shader is missing or does not compile.</summary>
internal sealed class ShaderException(string path, string reason) : Exception($"Shader \"{path}\": {reason}");
