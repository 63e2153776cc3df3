namespace PM.App;

/// <summary>The pool of render textures that the whole game shares.</summary>
public static class CommonAutoRecycleRenderTexturePool
{
    public static AutoRecycleRenderTexturePool Instance { get; } =
        new(maxPoolSizePerDescriptor: 12, autoCleanup: true, cleanupInterval: 5);
}
