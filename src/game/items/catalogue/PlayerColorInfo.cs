using PM.Stage;
using Srv;

namespace PM.Items;

/// <summary>A colour for the home side's kit.</summary>
public class PlayerColorInfo : BaseInfo
{
    public const int DefaultId = 33001;

    public Color color { get; set; }

    public override int GetAvatarType() => (int)AvatarParts.BeardcolorIndex;
}

/// <summary>A colour that is bought with coins.</summary>
public sealed class HiddenPlayerColor : PlayerColorInfo;

/// <summary>A colour that is collected.</summary>
public sealed class PuzzlePlayerColor : PlayerColorInfo;
