/*
 * Runs the bake in two stages. First, Update brings the bundle of each step up to date, in
 * parallel, and skips those whose fingerprint still matches. Then Finish looks for clashes, writes
 * the manifests, runs the checks and adds the read graph, unless a stamp file shows that this was
 * done for the same state. Errors collect in the shared report, and each later stage starts only
 * while it has none. The report lives as long as the instance, so a second Run would begin with
 * the errors of the first.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using PM.Stage.Assets;

namespace PM.Bake;

/// <summary>
/// Brings the folder "bundles" in <paramref name="output"/> up to date with the project in <paramref name="root"/>.
/// </summary>
public sealed class Bakery(string root, string output)
{
    /// <summary>An input of every step.</summary>
    private static readonly string[] Framework = ["tools/bake/core", "src/stage/assets/data"];

    private readonly Sources sources = new(root);
    private readonly BakeReport report = new();

    private string BundleFolderPath => Path.Combine(output, BundleFolder.Name);

    public BakeReport Run(IReadOnlyList<BakeStep> steps, IReadOnlyList<ContentCheck> checks)
    {
        var bundles = new ConcurrentBag<Bundle>();
        // Without buffering, a worker takes one step at a time. Chunks could leave a slow step
        // waiting behind another while other workers are idle.
        Parallel.ForEach(Partitioner.Create(steps, EnumerablePartitionerOptions.NoBuffering), step => bundles.Add(Update(step)));
        if (report.Errors.IsEmpty)
        {
            // The bag returns bundles in no fixed order, but the stamp's text and the bundle
            // numbers in the manifest depend on it, hence the sorting.
            Finish([.. bundles.OrderBy(bundle => bundle.Step.Name, StringComparer.Ordinal)], checks);
        }

        return report;
    }

    private Bundle Update(BakeStep step)
    {
        // Taken before the step runs: if an input changes meanwhile, the bundle carries the older
        // fingerprint and is baked again next time.
        string fingerprint = Fingerprint.Of(sources, [.. Framework, .. step.SharedInputs, .. step.Inputs]);
        string file = Path.Combine(BundleFolderPath, Bundle.FileNameOf(step.Name));
        if (OutputFile.Inspect(file) is { } last && last.Fingerprint == fingerprint)
        {
            return new Bundle(step, fingerprint, last.Assets);
        }

        long start = Stopwatch.GetTimestamp();
        var bake = new BakeContext(root, Path.Combine(output, "cache", step.Name));
        bake.Attempt(step.Inputs.FirstOrDefault(step.Name), () => step.Run(bake));
        // After an error nothing is written, so a previous file keeps its old fingerprint and the
        // step runs again next time. The bundle returned below then goes unused, because Run stops
        // at the error.
        if (bake.Errors.Count == 0)
        {
            OutputFile.WriteBundle(file, bake.Assets, fingerprint);
            bake.TrimCache();
        }

        report.Take(bake);
        report.Ran.Enqueue((step.Name, Stopwatch.GetElapsedTime(start)));
        return new Bundle(step, fingerprint, [.. bake.Assets.Keys.Order(StringComparer.Ordinal)]);
    }

    /// <summary>
    /// Writes the manifests and checks the result, unless both were done for these bundles and this very program.
    /// </summary>
    private void Finish(List<Bundle> bundles, IReadOnlyList<ContentCheck> checks)
    {
        // The program's own assemblies count too, since a changed check can judge unchanged
        // bundles differently.
        string code = Fingerprint.Of(sources, Directory.GetFiles(AppContext.BaseDirectory, "PM.*.dll").Order());
        // One line per step with name and fingerprint, then the program's. Adding, removing or
        // renaming a step therefore changes the state as well.
        string state = string.Join('\n', bundles.Select(bundle => $"{bundle.Step.Name} {bundle.Fingerprint}").Append(code));
        string stamp = Path.Combine(output, "checked");
        if (File.Exists(stamp) && File.ReadAllText(stamp) == state && Manifests.ExistIn(BundleFolderPath))
        {
            return;
        }

        // Removed before the work begins, so that an error or a crash halfway leaves no stamp and
        // the next run does all of this again.
        File.Delete(stamp);
        ReportClashes(bundles);
        if (report.Errors.IsEmpty)
        {
            // The manifests have to be there before the checks, which read from this folder. The
            // graph exists only after them, so WriteGraph writes the stage's manifest a second
            // time.
            AssetBundleManifest manifest = Manifests.Write(BundleFolderPath, bundles);
            ReadGraph graph = Check(checks);
            if (report.Errors.IsEmpty)
            {
                Manifests.WriteGraph(BundleFolderPath, manifest, graph);
            }
        }

        if (report.Errors.IsEmpty)
        {
            File.WriteAllText(stamp, state);
        }
    }

    private void ReportClashes(List<Bundle> bundles)
    {
        // Each bundle claims its own file name besides its assets. Steps called "Props" and
        // "props" thus clash even with different assets, because file names are lowercased.
        var claims = bundles.SelectMany(bundle => bundle.Assets.Append(bundle.FileName).Select(name => (name, bundle.Step)));
        var makersByName = claims.GroupBy(claim => claim.name, claim => claim.Step, AssetPaths.Comparer);
        foreach (var clash in makersByName.Where(makers => makers.Count() > 1))
        {
            string makers = string.Join(" and ", clash.Select(step => step.GetType().Name));
            report.Errors.Enqueue(new ContentException(clash.First().Inputs[0], 1, $"\"{clash.Key}\" is made by both {makers}."));
        }
    }

    /// <summary>Runs the checks, and notes meanwhile what reading each asset loads: they read them all as the game does.</summary>
    private ReadGraph Check(IReadOnlyList<ContentCheck> checks)
    {
        long start = Stopwatch.GetTimestamp();
        // The store's folder and recorder are static, so the checks run one after another, and the
        // recorder has to be in place before the first of them reads.
        AssetStore.Folder = new BundleFolder(BundleFolderPath);
        var recorder = new ReadRecorder(new ReadGraph());
        AssetStore.Recorder = recorder;
        var context = new CheckContext(root);
        foreach (ContentCheck check in checks)
        {
            context.Attempt(check.GetType().Name, () => check.Run(context));
        }

        AssetStore.Recorder = null;
        // The bundles are closed before this returns, as WriteGraph is about to replace one of
        // these files.
        AssetStore.Folder.CloseAll();
        report.Take(context);
        report.Ran.Enqueue(("checks", Stopwatch.GetElapsedTime(start)));
        return recorder.Graph;
    }
}
