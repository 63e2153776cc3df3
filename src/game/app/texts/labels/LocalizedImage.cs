/*
 * Looks up the sprite in the localised atlas once, on start, so a later change of language does
 * not reach it.
 */
using PM.Stage;
using PM.Stage.Canvas;

namespace PM.App;

/// <summary>Shows a sprite of the localised atlas.</summary>
public sealed class LocalizedImage : Component
{
    [Authored] public string imageId = "";
    [Authored] public bool setNativeSize;

    protected override void OnStart()
    {
        var atlas = ResourcesManager.Instance.GetSpriteAtlas(Const.SpriteAtlas2DTexture, localize: true);
        if (atlas?.GetSprite(imageId) is not { } sprite)
        {
            // The image keeps whatever sprite it had.
            Log.Warning($"localized image {imageId} not found!");
            return;
        }

        Image image = Require<Image>();
        image.Sprite = sprite;
        // Comes after the sprite is assigned, since the native size is that of the sprite.
        if (setNativeSize)
        {
            image.SetNativeSize();
        }
    }
}
