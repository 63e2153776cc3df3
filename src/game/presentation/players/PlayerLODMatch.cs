using PM.Stage;

namespace PM.Presentation;

/// <summary>Shows the one child of a match model that belongs to its level of detail: "lod0", "lod1" or "lod2".</summary>
public sealed class PlayerLODMatch : Component
{
    private const int FirstLevel = 2;

    [Authored] public bool ManualLod;
    [Authored] public int ManualLodLevel;

    private readonly List<Node?> _lodGameObjects = new(3);

    /// <summary>By level; null for a level that the model does not have.</summary>
    public List<Node?> GetGameObjects() => _lodGameObjects;

    public void setCurrentLevel(int level)
    {
        for (int i = 0; i < _lodGameObjects.Count; i++)
        {
            _lodGameObjects[i]?.Active = i == level;
        }

        Get<PlayerRenderers>()?.ShowHairOfLevel(level);
    }

    protected override void OnStart()
    {
        foreach (Node child in Node.Children)
        {
            if (PlayerLODController.LevelIn(child.Name) is { } level)
            {
                _lodGameObjects.AddRange(new Node?[Math.Max(0, level + 1 - _lodGameObjects.Count)]);
                _lodGameObjects[level] = child;
            }
        }

        setCurrentLevel(ManualLod ? ManualLodLevel : FirstLevel);
        if (!ManualLod)
        {
            Node.GetOrAdd<PlayerLODController>().OnSetLodLevel += setCurrentLevel;
        }
    }
}
