/*
 * Holds the uniform, skin and shoe parts and the level 0 head to currentLevel, undoing switches
 * made from outside. Starting groups the parts by the digit in their names, applies the first
 * level and only then listens for switches. Unless ManualLod is set, a PlayerLODController on the
 * same node picks the later levels.
 */
using PM.Stage;

namespace PM.Presentation;

/// <summary>Keeps a cutscene model at one level of detail, even when a timeline switches its parts on.</summary>
public sealed class PlayerLODTimeline : Component
{
    public const int DefaultLevel = 0;

    private static readonly string[] SwitchedParts = ["uniform", "skin", "shoes"];

    [Authored] public bool ManualLod;
    [Authored] public int ManualLodLevel;

    private readonly List<Node>?[] _lodGameObjects = new List<Node>?[PlayerLODController.Highest + 1];
    private readonly List<DetectEnableEvent> DetactEnableEvents = [];
    private Node? Lod0HeadNode;
    private int currentLevel;

    public void setCurrentLevel(int level)
    {
        currentLevel = level;
        foreach (var (i, parts) in _lodGameObjects.Index())
        {
            parts?.ForEach(part => part.Active = i == level);
        }

        // The head's name has none of the SwitchedParts words, so it is in no group and is
        // switched here.
        Lod0HeadNode?.Active = level == 0;
        Get<PlayerRenderers>()?.ShowHairOfLevel(level);
    }

    protected override void OnStart()
    {
        Lod0HeadNode = Node.Child("player_head_lod0");
        foreach (Node child in Node.Children.Where(child => SwitchedParts.Any(child.Name.Contains)))
        {
            if (PlayerLODController.LevelIn(child.Name) is { } level)
            {
                (_lodGameObjects[level] ??= []).Add(child);
                DetactEnableEvents.Add(child.GetOrAdd<DetectEnableEvent>());
            }
        }

        setCurrentLevel(ManualLod ? ManualLodLevel : DefaultLevel);
        if (!ManualLod)
        {
            Node.GetOrAdd<PlayerLODController>().OnSetLodLevel += setCurrentLevel;
        }

        // Subscribing after the first level is set keeps that switching from starting routines.
        DetactEnableEvents.ForEach(part => part.EnableChanged += _ => StartRoutine(RestoreLevel()));
    }

    private IEnumerator<Wait> RestoreLevel()
    {
        // The level is read after the wait, so one set in the meantime wins over the one in force
        // when the part was switched.
        yield return Wait.Frame;
        setCurrentLevel(currentLevel);
    }
}
