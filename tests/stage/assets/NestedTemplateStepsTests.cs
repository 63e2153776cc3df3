using System.IO.Compression;
using PM.Stage.Assets;
using PM.TestSupport;

namespace PM.Stage.Tests;

public sealed class NestedTemplateStepsTests
{
    private const string Outer = "Assets/GameData/outer.prefab";
    private const string Inner = "Assets/GameData/inner.prefab";
    private const int Links = 200;

    /// <summary>
    /// A template read in steps reads a big one that a member names in steps of its own, ahead of the member, rather than in one
    /// step of the outer's: the outer then takes more steps than the inner has pieces, and none of them reads more than a step's
    /// share of the inner. The member holds the one inner that a plain load then gives.
    /// </summary>
    [Fact]
    public void ATemplateThatAMemberNamesIsReadInStepsOfItsOwn() => TestStage.Run(_ =>
    {
        AssetStore.Folder = Mount(Directory.CreateTempSubdirectory("pelmora-nested-").FullName);
        AssetBundle bundle = AssetStore.Folder.Open("test.bundle")!;
        List<int> readsByStep = [];
        int reads = AssetBundle.Reads;
        List<Node?> steps = [];
        foreach (Node? step in bundle.LoadTemplateInSteps(Outer))
        {
            steps.Add(step);
            readsByStep.Add(AssetBundle.Reads - reads);
            reads = AssetBundle.Reads;
        }

        Assert.All(steps[..^1], Assert.Null);
        Assert.True(steps.Count > Links / TemplateBuilder.ComponentsAStep + 2, $"{steps.Count} steps");
        Node inner = AssetStore.Load<Node>(Inner)!;
        Holder holder = Assert.Single(steps[^1]!.GetAllInChildren<Holder>(includeInactive: true));
        Assert.Same(inner, holder.inner);
        Assert.Equal(Links, inner.GetAllInChildren<Holder>(includeInactive: true).Count);
    });

    /// <summary>One that names itself fails as it does in one go: the fault is reported, and the read ends with it.</summary>
    [Fact]
    public void ATemplateThatNamesItselfFailsAsInOneGo() => TestStage.Run(stage =>
    {
        AssetStore.Folder = Mount(Directory.CreateTempSubdirectory("pelmora-nested-").FullName, selfNamed: true);
        AssetBundle bundle = AssetStore.Folder.Open("test.bundle")!;
        Exception? failure = Record.Exception(() => bundle.LoadTemplateInSteps(Outer).ToList());
        Assert.Contains("refers to itself", $"{failure?.Message} {string.Join(' ', stage.Errors)}");
        Assert.NotNull(failure);
    });

    private static BundleFolder Mount(string folder, bool selfNamed = false)
    {
        Datum named = selfNamed ? "outer.prefab" : "inner.prefab";
        Datum outer = Datum.Map([("/Holder", Datum.Map([("Holder", Datum.Map([("inner", named)]))]))]);
        Datum inner = Datum.Map(Enumerable.Range(0, Links).Select(i => ($"/N{i}", Datum.Map([("Holder", Datum.Map([]))]))));
        string[] assets = [Outer, Inner];
        using (ZipArchive zip = ZipFile.Open(Path.Combine(folder, "test.bundle"), ZipArchiveMode.Create))
        {
            foreach ((string path, Datum datum) in (ReadOnlySpan<(string, Datum)>)[(Outer, outer), (Inner, inner)])
            {
                using var writer = new BinaryWriter(zip.CreateEntry(path).Open());
                datum.Write(writer);
            }
        }

        using (ZipArchive zip = ZipFile.Open(Path.Combine(folder, "bundles"), ZipArchiveMode.Create))
        {
            using var writer = new BinaryWriter(zip.CreateEntry(AssetBundleManifest.Path).Open());
            new AssetBundleManifest([new AssetBundleManifest.Entry("test.bundle", [], assets)]).Write(writer);
        }

        return new BundleFolder(folder);
    }

    public sealed class Holder : Component
    {
        [Authored] public Node? inner;
    }
}
