namespace PM.Ads;

public sealed partial class AnzuSdkEnableSwitch
{
    /// <summary>True once a billboard in a stadium has been given an advert.</summary>
    public static bool AdLoaded { get; private set; }
}
