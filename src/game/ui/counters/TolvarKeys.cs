using Common;
using PM.Save;
using PM.Stage;
using PM.Stage.Canvas;
using PM.Stage.Tweening;
using Srv;

namespace PM.Ui;

/// <summary>The row of chest keys: a toggle for each, lit while the key is held.</summary>
public sealed class TolvarKeys : Component, IRenewable
{
    private const float SecondsShown = 2;

    /// <summary>Keys to show besides the stored ones when the row next appears.</summary>
    public int increm { get; set; }

    private List<Toggle> Slots => Node.GetAllInChildren<Toggle>(includeInactive: true);

    public void Renew() => increm = 0;

    public void updateKeys(int extra = 0)
    {
        int held = SyncIntData.GetInt(IntUsage.KeyCount) + extra;
        foreach (var (index, slot) in Slots.Index())
        {
            slot.IsOn = index < held;
        }
    }

    public void Show(bool autoHide, int increm)
    {
        StopAllRoutines();
        Node.Active = true;
        updateKeys(increm);
        if (autoHide)
        {
            StartRoutine(MonoHelper.delaySetActive(Node, SecondsShown, false));
        }
    }

    /// <summary>Pulses the last key held.</summary>
    public void LargeAnim()
    {
        if (Slots.FindLast(slot => slot.IsOn)?.Node.Children[0] is { } key)
        {
            new Sequence().Append(key.TweenScale(0.9f, 0.1f)).Append(key.TweenScale(0.7f, 0.1f));
        }
    }

    protected override void OnEnable()
    {
        updateKeys(increm);
        increm = 0;
    }
}
