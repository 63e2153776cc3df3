/*
 * Builds each template asset under its bare file name and passes CheckTexts to the builder to look
 * at slots and their values. Each template built then goes to NoteWakeReads, which adds the reads
 * that its components declare to the recorder's graph. When there is no recorder, the templates
 * are still built and checked.
 */
using PM.Stage;
using PM.Stage.Assets;

namespace PM.Bake.Checks;

/// <summary>Every template and model builds just as the game will build it, and names only texts that exist.</summary>
public sealed class TemplateCheck : ContentCheck
{
    private const string TextTable = "ui_string.csv";

    public override void Run(CheckContext check)
    {
        // The empty id is added so that a slot may name no text.
        HashSet<string> textIds = [.. check.Table(TextTable).Select(row => row[0]), ""];
        foreach (string path in check.Assets(AssetPaths.TemplateExtension))
        {
            Datum description = AssetStore.Load<Datum>(path)!;
            using IDisposable? reading = AssetStore.Recorder?.Reading(path, typeof(Node));
            check.Attempt(
                description.File,
                () => NoteWakeReads(path, TemplateBuilder.Build(Path.GetFileNameWithoutExtension(path), description, CheckTexts)));
        }

        static void NoteWakeReads(string path, Node template)
        {
            var reads = template.SelfAndDescendants()
                .SelectMany(node => node.Components.OfType<IWakeReads>())
                .SelectMany(component => component.WakeReads());
            foreach ((string read, Type type) in reads)
            {
                AssetStore.Recorder?.Graph.Add(path, typeof(Node), read, type);
            }
        }

        void CheckTexts(Slot slot, Datum value)
        {
            if (slot.Info.IsDefined(typeof(TextIdAttribute), inherit: false))
            {
                // A slot may hold one id or a list, and each unknown id gets its own report.
                foreach (Datum id in value.OneOrMany.Where(id => !textIds.Contains(id.Text)))
                {
                    check.Report(id.Error($"There is no text \"{id}\" in {TextTable}."));
                }
            }
        }
    }
}
