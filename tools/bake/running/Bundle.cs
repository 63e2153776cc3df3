using PM.Stage.Assets;

namespace PM.Bake;

/// <summary>A step's result, fresh or from an earlier run.</summary>
internal sealed record Bundle(BakeStep Step, string Fingerprint, string[] Assets)
{
    public string FileName => FileNameOf(Step.Name);

    public static string FileNameOf(string name) => name.ToLowerInvariant() + BundleFolder.Extension;
}
