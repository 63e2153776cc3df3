namespace PM.Save;

/// <summary>The app version that created the save.</summary>
public abstract class VersionData : SyncDataBase
{
    public static string InstallVersion
    {
        get => Data.InstallVersion;
        set => Data.InstallVersion = Changed(Data.InstallVersion, value);
    }
}
