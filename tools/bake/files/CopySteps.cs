using PM.Stage.Assets;

namespace PM.Bake.Files;

/// <summary>Ships the files of a folder as they are.</summary>
public abstract class CopyStep(string folder, string assetFolder) : BakeStep
{
    public override string[] Inputs => [folder, "tools/bake/files"];

    public override void Run(BakeContext bake)
    {
        foreach (string file in bake.Files(folder))
        {
            bake.Add(assetFolder + file[(folder.Length + 1)..], bake.ReadBytes(file));
        }
    }
}

/// <summary>The CSV tables.</summary>
public sealed class TablesStep() : CopyStep("content/tables", AssetPaths.Root + "excels/");

/// <summary>Any other file that the game reads as it is.</summary>
public sealed class FilesStep() : CopyStep("content/files", AssetPaths.Root);
