/*
 * Keeps idle render textures in one queue per description and hands them out again before making
 * new ones. A texture lent with an owner is bound in assetLifetimeBinderPool, whose release action
 * is PutBack; one lent without an owner comes back only through Release. PutBack is the single way
 * into the queues, and it frees a texture when its queue is full. Dead owners are noticed only
 * during a sweep, so Update has to be called regularly.
 */
using System.Runtime.CompilerServices;
using PM.Stage.Rendering;

namespace PM.App;

/// <summary>Lends render textures, and takes one back by itself when its borrower dies.</summary>
public sealed class AutoRecycleRenderTexturePool
{
    private readonly AssetLifetimeBinderPool assetLifetimeBinderPool;
    private readonly Dictionary<RenderTextureDescriptor, Queue<RenderTexture>> pool =
        new(new RenderTextureDescriptorEqualityComparer());
    /// <summary>
    /// Holds the same textures as all the queues together, so that PutBack can spot a double return
    /// without searching them.
    /// </summary>
    private readonly HashSet<RenderTexture> recycledTextures = [];
    /// <summary>
    /// Remembers the description each texture was requested with, since the texture itself carries
    /// only part of it. The weak keys do not keep a dropped texture alive.
    /// </summary>
    private readonly ConditionalWeakTable<RenderTexture, StrongBox<RenderTextureDescriptor>> madeFrom = [];

    public AutoRecycleRenderTexturePool(int maxPoolSizePerDescriptor, bool autoCleanup, float cleanupInterval)
    {
        this.maxPoolSizePerDescriptor = maxPoolSizePerDescriptor;
        assetLifetimeBinderPool = new AssetLifetimeBinderPool(autoCleanup, cleanupInterval);
    }

    /// <summary>How many idle textures of each description are kept; at least one.</summary>
    public int maxPoolSizePerDescriptor
    {
        get;
        set => field = Math.Max(1, value);
    }

    /// <summary>The idle textures.</summary>
    public int TotalRenderTextureCount => recycledTextures.Count;

    /// <summary>The textures that are lent to an owner.</summary>
    public int BinderCount => assetLifetimeBinderPool.Count;

    /// <summary>
    /// Counts queues, so a description whose textures are all lent out still counts until
    /// ReleaseAll.
    /// </summary>
    public int DescriptorTypeCount => pool.Count;

    public int GetPoolSize(RenderTextureDescriptor descriptor) => pool.GetValueOrDefault(descriptor)?.Count ?? 0;

    public bool HasBinder(RenderTexture texture) => assetLifetimeBinderPool.HasBinder(texture);

    public RenderTexture GetRenderTexture(int width, int height, object managedObject) =>
        GetRenderTexture(new RenderTextureDescriptor(width, height), managedObject);

    public RenderTexture GetRenderTexture(int width, int height, PixelFormat format, int depthBits, object managedObject) =>
        GetRenderTexture(new RenderTextureDescriptor(width, height, format, depthBits), managedObject);

    public RenderTexture GetRenderTexture(RenderTextureDescriptor descriptor, object managedObject)
    {
        // Checked before a texture is taken, so a refused call takes nothing out of the pool.
        if (managedObject is null)
        {
            throw new ArgumentNullException(nameof(managedObject), "托管对象不能为null");
        }

        RenderTexture texture = GetRenderTextureManual(descriptor);
        // The action captures the pool and not the owner, which its own binder would otherwise
        // keep alive. Adding may also sweep dead owners; their textures are then idle for later
        // calls.
        assetLifetimeBinderPool.AddBinder(managedObject, texture, asset => PutBack(asset as RenderTexture));
        return texture;
    }

    /// <summary>A texture without an owner, to be handed back with <see cref="Release"/>. Its picture is undefined.</summary>
    public RenderTexture GetRenderTextureManual(RenderTextureDescriptor descriptor)
    {
        if (pool.TryGetValue(descriptor, out Queue<RenderTexture>? idle) && idle.TryDequeue(out RenderTexture? texture))
        {
            recycledTextures.Remove(texture);
            return texture;
        }

        texture = descriptor.Create();
        madeFrom.Add(texture, new StrongBox<RenderTextureDescriptor>(descriptor));
        return texture;
    }

    /// <summary>
    /// An owned texture goes back through its binder's action, any other directly. Returning one
    /// that is already idle changes nothing, because PutBack ignores it.
    /// </summary>
    public void Release(RenderTexture? texture)
    {
        if (texture is not null && !assetLifetimeBinderPool.RemoveBinder(texture))
        {
            PutBack(texture);
        }
    }

    /// <summary>Takes back every lent texture, then frees them all.</summary>
    public void ReleaseAll()
    {
        // Binders go first: their actions move owned textures into the idle set, or free those
        // over the limit, before the loop frees the set. A texture still out from
        // GetRenderTextureManual has no binder and stays with its borrower.
        assetLifetimeBinderPool.ReleaseAll();
        foreach (RenderTexture texture in recycledTextures)
        {
            texture.Release();
        }

        pool.Clear();
        recycledTextures.Clear();
    }

    public void Update() => assetLifetimeBinderPool.Update();

    public void CleanupDeadBinders() => assetLifetimeBinderPool.CleanupDeadBinders();

    public string GetPoolStatusInfo() =>
        "RenderTexture池状态:\n"
        + $"总RenderTexture数量: {TotalRenderTextureCount}\n"
        + $"绑定器数量: {BinderCount}\n"
        + $"描述符种类: {DescriptorTypeCount}\n"
        + $"每种类型最大池大小: {maxPoolSizePerDescriptor}\n\n"
        + string.Concat(pool.Keys.Select(kind =>
            $"[{kind.Width}x{kind.Height}, {kind.ColorFormat}, {kind.DepthBufferBits}bit]: {GetPoolSize(kind)}个\n"));

    private void PutBack(RenderTexture? texture)
    {
        if (texture is null || recycledTextures.Contains(texture))
        {
            return;
        }

        // The size is read from the texture as it is now, so a resized one joins the queue for its
        // new size. The rest comes from the request: one made with 16 depth bits returns to that
        // queue, where Of would have said 24.
        RenderTextureDescriptor descriptor = madeFrom.TryGetValue(texture, out var original)
            ? original.Value with { Width = texture.Width, Height = texture.Height }
            : RenderTextureDescriptor.Of(texture);
        // With a limit of 12, a thirteenth idle texture of one description is freed. Lowering the
        // limit later does not trim a queue that is already longer.
        if (GetPoolSize(descriptor) >= maxPoolSizePerDescriptor)
        {
            texture.Release();
            return;
        }

        pool.TryAdd(descriptor, []);
        pool[descriptor].Enqueue(texture);
        recycledTextures.Add(texture);
    }
}
