/*
 * Content files are written under a root folder, baked into bundles in its out folder, and loaded
 * from there. Tests chain With calls, then call Bake when no errors may occur or TryBake to
 * inspect them, and only then load. The asset store's folder is static, so the latest bake decides
 * what every load sees.
 */
using PM.Bake.Checks;
using PM.Bake.Files;
using PM.Bake.Models;
using PM.Bake.Pictures;
using PM.Bake.Templates;
using PM.Stage;
using PM.Stage.Assets;
using PM.TestSupport;

namespace PM.Bake.Tests;

/// <summary>A throw-away project with a few content files. Baking it points the asset store at its bundles.</summary>
internal sealed class TestProject
{
    public string Root { get; } = TestStage.FolderForThisProcess();

    public string Output => Path.Combine(Root, "out");

    public List<BakeStep> ExtraSteps { get; } = [];

    public static void Run(Action<TestProject> body) => Isolated.Run(() => new TestProject(), body);

    /// <summary>
    /// The rectangle fills just the left half, so the right half of the picture stays transparent.
    /// </summary>
    public static string Svg(int width, int height, string fill, string settings = "") =>
        $"""<svg xmlns="http://www.w3.org/2000/svg" width="{width}" height="{height}" {settings}>"""
        + $"""<rect width="50%" height="100%" fill="{fill}"/></svg>""";

    public string PathOf(string contentFile)
    {
        string file = Path.Combine(Root, "content", contentFile);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        return file;
    }

    public TestProject With(string contentFile, string text)
    {
        File.WriteAllText(PathOf(contentFile), text);
        return this;
    }

    public BakeReport TryBake()
    {
        // Steps are built anew for each bake, with the caller's extra ones last.
        BakeStep[] steps =
        [
            new TemplatesStep(), new MaterialsStep(), new DataStep(), new TablesStep(), new TexturesStep(), new GltfStep(),
            .. new AtlasSteps().Steps(new Sources(Root)),
            .. ExtraSteps,
        ];
        BakeReport report = new Bakery(Root, Output).Run(steps, [new TemplateCheck(), new MaterialCheck(), new DataCheck()]);
        // This happens even when the report holds errors.
        AssetStore.Folder = new BundleFolder(Path.Combine(Output, BundleFolder.Name));
        return report;
    }

    /// <summary>Bakes without errors and returns the names of the steps that ran.</summary>
    public string[] Bake()
    {
        BakeReport report = TryBake();
        Assert.Empty(report.Errors.Select(error => error.Message));
        // Sorting the names frees callers from the order in which steps ran.
        return [.. report.Ran.Select(run => run.Step).Order()];
    }

    public Node Template(string name) => AssetStore.Load<Node>(AssetPaths.Template(name))!;
}
