using System.Numerics;
using PM.Stage;
using PM.Stage.Rendering;

namespace PM.Presentation;

/// <summary>Lets the mesh bakers below it take turns: half of them bake in one step and the other half in the next.</summary>
public sealed class CrowdBakeAgent : Component
{
    private bool skip;

    private event Action? updateEvent;

    private event Action? updateEvent2;

    public static CrowdBakeAgent? instance { get; private set; }

    public static void SetActive(bool show) => instance?.Node.Active = show;

    /// <summary>Hangs the agent just in front of the main camera, where its figures always count as seen.</summary>
    public static void UpdatePosition()
    {
        if (instance.IsAlive() && instance.Node.Active && Camera.Main is { } camera)
        {
            instance.Node.SetParent(camera.Node);
            instance.Node.LocalPosition = Vector3.Forward;
            instance.Node.LocalScale = Vector3.One;
        }
    }

    protected override void OnWake()
    {
        if (instance.IsAlive())
        {
            Node.Destroy();
            return;
        }

        instance = this;
        foreach (var (i, baker) in Node.GetAllInChildren<SharedMeshBaker>().Index())
        {
            if (i % 2 == 0)
            {
                updateEvent += baker.Bake;
            }
            else
            {
                updateEvent2 += baker.Bake;
            }
        }
    }

    protected override void OnUpdate()
    {
        (skip ? updateEvent2 : updateEvent)?.Invoke();
        skip = !skip;
    }
}
