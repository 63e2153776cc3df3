using PM.Save;
using PM.Stage;

namespace PM.App;

/// <summary>Shows or hides nodes by the value of a remote flag, each time it is enabled.</summary>
public sealed class SimpleABtest : Component
{
    /// <summary>The name of an <see cref="ABTest.CONFIG_NAME"/>.</summary>
    [Authored] public string id = "";
    [Authored] public List<KeyValue> visiableCondition = [];

    protected override void OnEnable()
    {
        int value = ABTest.ReadIntFromPrefs(Enum.Parse<ABTest.CONFIG_NAME>(id));
        foreach (KeyValue condition in visiableCondition)
        {
            bool show = condition.Value.Contains(value);
            bool isOnlyEverHidden = id == "ad_ui_style" && condition.Key.Name.Contains("play", StringComparison.Ordinal);
            if (!show || !isOnlyEverHidden)
            {
                condition.Key.Active = show;
            }
        }
    }

    /// <summary>A node and the flag values for which it is shown.</summary>
    public sealed class KeyValue
    {
        [Authored] public Node Key = null!;
        [Authored] public int[] Value = [];
    }
}
