using PM.Stage.Assets;

namespace PM.App;

/// <summary>A bundle that the loader has opened.</summary>
public sealed class AssetBundleInfo(AssetBundle bundle)
{
    public readonly AssetBundle m_AssetBundle = bundle;
    public int m_ReferencedCount;
}
