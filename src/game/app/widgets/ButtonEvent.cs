using PM.Ads;
using PM.Save;
using PM.Stage;
using PM.Stage.Canvas;

namespace PM.App;

/// <summary>Reports the clicks on its button while the extra log is on.</summary>
public sealed class ButtonEvent : Component, IRenewable
{
    private bool isListening;

    /// <summary>Its button has forgotten it; having started, it is not started again.</summary>
    public void Renew()
    {
        if (isListening)
        {
            Require<Button>().Clicked += Report;
        }
    }

    protected override void OnStart()
    {
        Require<Button>().Clicked += Report;
        isListening = true;
    }

    private void Report()
    {
        if (ABTest.ExtraLog)
        {
            EventLog.LogEvent("button_click", "path", $"{Node.Scene?.Name}.{Node.Parent?.Name}.{Node.Name}");
        }
    }
}
