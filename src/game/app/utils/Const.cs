/*
 * Names the places that sprites and sounds are loaded from. The constants are the same in both
 * styles, while the properties read ABTest.SimpleStyle at each access and choose the matching
 * variant.
 */
using PM.Engine;
using PM.Save;

namespace PM.App;

/// <summary>Shared asset names, and the edition's publishing channel.</summary>
public static class Const
{
    public const EChannel Channel = EChannel.Tolvar;

    public const string UISpriteRootSimple = "Assets/UI/Simple/";
    /// <summary>
    /// Unlike SoundRoot, this root does not depend on ABTest.SimpleStyle.
    /// </summary>
    public const string UISpriteRoot = UISpriteRootSimple;
    public const string SoundRootNormal = "Assets/GameData/Sound/Normal/";
    public const string SoundRootSimple = "Assets/GameData/Sound/Simple/";

    public const string SpriteAtlasLevelTour = "LevelTour";
    public const string SpriteAtlasLevelTourCommon = "LevelTourCommon";
    /// <summary>
    /// UnderLineText takes its "White" sprite from here.
    /// </summary>
    public const string LockRoom = "LockRoom";
    public const string NationIcons = "NationIcons";
    public const string NationBadge = "NationBadge";
    public const string NationCell = "NationCell";

    /// <summary>Who publishes an edition; the name is sent at login.</summary>
    public enum EChannel
    {
        Tolvar,
    }

    public static string SpriteAtlasCommon => "Common" + Style;

    public static string SpriteAtlas2DTexture => "2DTexture" + Style;

    public static string SpriteHighQuality => "HighQuality" + Style;

    public static string SoundRoot => ABTest.SimpleStyle ? SoundRootSimple : SoundRootNormal;

    /// <summary>
    /// Becomes the end of the three atlas names above, so each of those atlases must exist under
    /// both suffixes.
    /// </summary>
    private static string Style => ABTest.SimpleStyle ? CommonConfig.VersionSimple : CommonConfig.VersionNormal;
}
