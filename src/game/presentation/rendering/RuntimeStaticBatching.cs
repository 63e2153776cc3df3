using PM.Stage;
using PM.Stage.Rendering;

namespace PM.Presentation;

/// <summary>When it starts, merges the meshes below it that share a material, so that each group is drawn in one call.</summary>
public sealed class RuntimeStaticBatching : Component
{
    [Authored]
    public StaticBatchingData[] staticBatchingDatas { get; set; } = [];

    /// <summary>Fills <see cref="staticBatchingDatas"/> from the renderers below, hidden ones included.</summary>
    public void GroupChildren() => staticBatchingDatas =
    [
        .. Node.GetAllInChildren<MeshRenderer>(includeInactive: true)
            .Where(renderer => renderer is { Material: not null, Mesh: not null })
            .GroupBy(renderer => renderer.Material, renderer => renderer.Node)
            .Where(group => group.Count() >= 2)
            .Select(group => new StaticBatchingData { staticBatchRoot = group.First(), gos = [.. group] }),
    ];

    protected override void OnStart()
    {
        foreach (StaticBatchingData batch in staticBatchingDatas.Where(batch => batch.staticBatchRoot.IsAlive()))
        {
            batch.gos = Array.FindAll(batch.gos, node => node.IsAlive());
            StaticBatch.Combine(batch.gos, batch.staticBatchRoot!);
        }
    }

    /// <summary>The nodes of one batch and the node that it hangs under.</summary>
    public sealed class StaticBatchingData
    {
        [Authored]
        public Node? staticBatchRoot { get; set; }

        [Authored]
        public Node[] gos { get; set; } = [];
    }
}
