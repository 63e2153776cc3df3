using PM.Stage.Assets;

namespace PM.App;

/// <summary>How a bundle that is a download of its own reaches the player.</summary>
public enum RemotePackType
{
    install_time = 0,
    fast_follow = 1,
    on_demand = 2,
}

/// <summary>Supplies bundles from outside the bundle folder.</summary>
public interface ExternalAssetBundleLoader
{
    AssetBundle? Load(string name);

    bool isExist(string name);
}

/// <summary>Supplies the bundles that are downloads of their own.</summary>
public interface RemoteAssetBundleLoader
{
    AssetBundle? Load(string name, RemotePackType packType);

    bool isExist(string name);
}
