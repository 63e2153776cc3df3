using PM.Stage;

namespace PM.App;

/// <summary>A full-screen page under the windows; one is shown at a time.</summary>
public class ViewBase : Component
{
    public virtual void OnOpen(object? parameter) { }

    /// <summary>A message from the match engine, valid only during the call.</summary>
    public virtual void ReceiveMessage(GameMessage message) { }

    public virtual void OnUpdate(float deltaTime) { }

    public virtual void OnClose() { }
}
