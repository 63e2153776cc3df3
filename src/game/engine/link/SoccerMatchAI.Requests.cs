/*
 * Turns the game's wishes into engine messages. Requests with arguments wrap them in a protobuf
 * message and go through Send; those without call the Connection directly. The Connection then
 * either encodes the message and comes back to SendMessage for the in-process engine, or writes it
 * to the TCP client. Nothing here returns a result: whatever the engine reports arrives later
 * through the events of this class.
 */
using System.Numerics;
using EngineMessages;
using Google.Protobuf;

namespace PM.Engine;

// What the game can ask of the engine. Main thread only.
public static partial class SoccerMatchAI
{
    /// <summary>
    /// One instance serves all steps without a request of their own, so it must never be changed.
    /// </summary>
    private static readonly InputData emptyInput = new() { NeedFramecount = 1 };

    public static void StartMatch(MatchConfig config) => Send(OpCode.StartMatch, config);

    /// <summary>Asks for frames, one when no request is given. Dropped silently while the link is down.</summary>
    public static void DoStep(InputData? input = null)
    {
        // Without this check, WriteMessage would log an error for every step while a remote link
        // is down. In local mode the link always counts as connected.
        if (Connection.Instance.Connected)
        {
            Send(OpCode.RequestData, input ?? emptyInput);
        }
    }

    public static void StopMatch() => Connection.Instance.WriteMessage(OpCode.StopMatch);

    public static void SetRuningState(bool play) => Send(OpCode.MatchIsRuning, new MatchRuning { Runing = play });

    /// <summary>
    /// The engine's message with the same opcode raises OnSwitchedPlayer.
    /// </summary>
    public static void RequestSwitchPlayer(int teamId, int quitPlayerDatabaseId, int enterPlayerDatabaseId) =>
        Send(OpCode.SwitchPlayer, new SwtichPlayer
        {
            TeamId = teamId,
            QuitPlayerDatabaseId = quitPlayerDatabaseId,
            EnterPlayerDatabseId = enterPlayerDatabaseId,
        });

    public static void ChangeFormation(string formationXml) =>
        Send(OpCode.ChangeFormation, new FormationInfo { FormationXml = formationXml });

    public static void RestoreStamina(float value) => Send(OpCode.CsRelaxFatigue, new FloatValues { Values = { value } });

    /// <summary>Moves the ball to a position given in scene axes.</summary>
    public static void SetBallPosition(Vector3 position) =>
        Send(OpCode.SetBallPosition, new FloatValues { Values = { position.X, position.Z, position.Y } });

    /// <summary>
    /// The figures come back under the same opcode and are raised through OnGetStatistics.
    /// </summary>
    public static void RequestStatistics() => Connection.Instance.WriteMessage(OpCode.CRequestStatistics);

    public static void QueryFatigue() => Connection.Instance.WriteMessage(OpCode.CsQueryFatigue);

    public static void ChangeRestartBallTaker(RestartBallTaker takers) => Send(OpCode.CsChangeRestartBallTaker, takers);

    public static void ChangeTactics(int teamId, string tacticsXml) =>
        Send(OpCode.CsChangeTactics, new TacticsInfo { TeamId = teamId, TacticsXml = tacticsXml });

    /// <summary>
    /// The data is turned into XML first, so both overloads send the same kind of message.
    /// </summary>
    public static void ChangeTactics(int teamId, TacticsData tactics) => ChangeTactics(teamId, tactics.ToXml());

    /// <summary>
    /// The sequence is read once, during the call, and its pairs are sent in their given order;
    /// repeated keys are not merged here.
    /// </summary>
    public static void ChangeConfigs(IEnumerable<KeyValuePair<string, string>> configs) =>
        Send(OpCode.CsUpdateFootballConfigList, new StringMapList
        {
            Keyvalues = { configs.Select(setting => new StringMap { Key = setting.Key, Value = setting.Value }) },
        });

    /// <summary>Hands one message to the in-process engine, on the calling thread.</summary>
    internal static void SendMessage(OpCode opcode, ReadOnlySpan<byte> payload) => Engine?.SendMessage((ushort)opcode, payload);

    /// <summary>
    /// In local mode the message is encoded and handed over before this returns, in a buffer that
    /// the thread's next message overwrites.
    /// </summary>
    private static void Send(OpCode opcode, IMessage message) => Connection.Instance.WriteMessage(opcode, message);
}
