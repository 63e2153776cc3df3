namespace Common;

/// <summary>One row of the player table.</summary>
public sealed record PlayerData(
    int Id,
    int TeamId,
    int NationalTeamId,
    string FirstName,
    string LastName,
    string Role,
    int Age,
    float BaseStat,
    int SkinColor,
    string HairStyle,
    string HairColor,
    float Height,
    float Weight,
    int FormationOrder,
    int NationalTeamFormationOrder);
