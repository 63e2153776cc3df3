using PM.App;
using PM.Stage;

namespace PM.Save;

/// <summary>
/// A component that wants the game server's messages; a <see cref="GameMsgListener"/> on its node delivers them.
/// </summary>
public interface IReceiveGameMessage
{
    void ReceiveGameMessage(GameMessage msg);
}

/// <summary>Forwards every game-server message to the receivers that were on its node when it was last enabled.</summary>
public sealed class GameMsgListener : Component
{
    private IReceiveGameMessage[] receivers = [];

    [Authored]
    public bool OnlyListenWhenEnable { get; set; }

    protected override void OnEnable()
    {
        receivers = [.. Node.Components.OfType<IReceiveGameMessage>()];
        GameConnection.RemoveListener(Forward);
        GameConnection.AddListener(Forward);
    }

    protected override void OnDisable()
    {
        if (OnlyListenWhenEnable)
        {
            GameConnection.RemoveListener(Forward);
        }
    }

    protected override void OnDestroy() => GameConnection.RemoveListener(Forward);

    private void Forward(GameMessage msg)
    {
        foreach (var receiver in receivers.Where(receiver => ((Component)receiver).IsAlive()))
        {
            receiver.ReceiveGameMessage(msg);
        }
    }
}
