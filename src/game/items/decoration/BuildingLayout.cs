namespace PM.Items;

/// <summary>What <see cref="AvatarManager.BuildingPlan"/> means for the decoration view.</summary>
internal static class BuildingLayout
{
    /// <summary>A tab for each part, in place of the buttons over the stadium.</summary>
    public static bool IsTabbed => Plan is 2 or 3;

    /// <summary>Each part's button unlocks its next item; there is no list.</summary>
    public static bool IsOneButtonPerPart => Plan == 4;

    public static bool ShowsUpgradeMarks => Plan is not (1 or 3);

    private static int Plan => AvatarManager.Instance.BuildingPlan;
}
