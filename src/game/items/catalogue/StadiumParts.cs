using Srv;

namespace PM.Items;

/// <summary>A stadium's goal.</summary>
public sealed class GoalInfo : BaseInfo
{
    public override int GetAvatarType() => (int)AvatarParts.Goal;
}

/// <summary>A stadium's advertising board.</summary>
public sealed class BoardInfo : BaseInfo
{
    public override int GetAvatarType() => (int)AvatarParts.Board;
}

/// <summary>A stadium's cameraman.</summary>
public sealed class CameramanInfo : BaseInfo
{
    public override int GetAvatarType() => (int)AvatarParts.Cameraman;
}

/// <summary>A stadium's crowd.</summary>
public sealed class FansInfo : BaseInfo
{
    public int Density { get; set; }

    public override int GetAvatarType() => (int)AvatarParts.Fans;
}

/// <summary>A pitch's grass.</summary>
public sealed class GrassInfo : BaseInfo
{
    public override int GetAvatarType() => (int)AvatarParts.Grass;
}

/// <summary>A substitutes' bench.</summary>
public sealed class SubstituteInfo : BaseInfo
{
    public override int GetAvatarType() => (int)AvatarParts.Substitute;
}
