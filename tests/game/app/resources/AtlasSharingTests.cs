using System.Runtime.CompilerServices;
using PM.Stage.Assets;
using PM.Stage.Rendering;
using PM.TestSupport;

namespace PM.Game.Tests;

/// <summary>Every screen and window that shows a sprite of an atlas shares one copy of its pages, on the device too.</summary>
public sealed class AtlasSharingTests
{
    /// <summary>One of the small test folder's atlases.</summary>
    private const string Atlas = "Icons";

    /// <summary>
    /// A change of scenes lets go of the assets read so far, and the collector takes those that nothing holds: while a sprite of
    /// an atlas is shown, a window read later must find the same pages, not read a second copy of them to upload again beside the
    /// first.
    /// </summary>
    [Fact]
    public void AnAtlasWhoseSpriteIsInUseIsHandedOutAgainAsTheSameOne() => TestStage.Run(play =>
    {
        TestBundles.Mount();
        Sprite shown = Load(Atlas).Sprites.First();
        Texture page = shown.Texture;
        for (int change = 0; change < 2; change++)
        {
            AssetStore.Folder.ReleaseUnreferenced();
            Collect();
            Assert.Same(page, Load(Atlas).GetSprite(shown.Name)!.Texture);
        }

        GC.KeepAlive(shown);
    });

    /// <summary>Nothing holds it then: it goes as before, and is read afresh when next wanted.</summary>
    [Fact]
    public void AnAtlasThatNothingShowsIsLetGo() => TestStage.Run(play =>
    {
        TestBundles.Mount();
        WeakReference<SpriteAtlas> first = LoadWeakly(Atlas);
        AssetStore.Folder.ReleaseUnreferenced();
        Collect();
        Assert.False(first.TryGetTarget(out _));
    });

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference<SpriteAtlas> LoadWeakly(string atlas) => new(Load(atlas));

    private static SpriteAtlas Load(string atlas) => AssetStore.Load<SpriteAtlas>(AssetPaths.Atlas(atlas))!;

    private static void Collect()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
    }
}
