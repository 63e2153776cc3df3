/*
 * Listens on a loopback port and speaks the game's framing: a two-byte length, a two-byte code,
 * then the payload. The constructor fills in the standard answers and starts the accepting thread,
 * which gives each client a thread that reads frames, looks up the answer by code, records the
 * frame and sends any reply. Tests read the records from their own thread while these run, hence
 * the concurrent collections and the interlocked counters. Dispose closes the sockets, which ends
 * the threads.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using Google.Protobuf;
using Srv;
using ServerCode = Srv.OpCode;

namespace PM.Game.Tests;

/// <summary>A game server on a loopback port. It logs clients in, keeps their backup, and records every frame.</summary>
public sealed class LoopbackServer : IDisposable
{
    public const int PlayerId = 77;

    /// <summary>
    /// Port 0 lets the system pick a free port, so servers can run side by side; Port reads the
    /// number it chose.
    /// </summary>
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly ConcurrentQueue<(ServerCode Code, byte[] Payload)> frames = [];
    /// <summary>
    /// The latest client only: a new connection replaces it, and it is null until the first one, so
    /// Send, SendRaw and DropClient need a connected client.
    /// </summary>
    private volatile Socket? peer;
    private int connections;
    private int closedConnections;

    public LoopbackServer()
    {
        Answers[ServerCode.Login] = _ => new AccoutInfo { PlayerId = PlayerId };
        Answers[ServerCode.BackupDownload] = _ => Backup;
        // An upload replaces the backup that later downloads return; null means that no reply is
        // sent.
        Answers[ServerCode.BackupUpload] = payload =>
        {
            Backup = SyncData.Parser.ParseFrom(payload);
            return null;
        };
        listener.Start();
        new Thread(Accept) { IsBackground = true }.Start();
    }

    public int Port => ((IPEndPoint)listener.LocalEndpoint).Port;

    public SyncData Backup { get; set; } = new();

    /// <summary>The reply to each code, made from the request's payload. Clear it for a server that stays silent.</summary>
    public ConcurrentDictionary<ServerCode, Func<byte[], IMessage?>> Answers { get; } = [];

    public int Connections => connections;

    public int ClosedConnections => closedConnections;

    /// <summary>The codes received so far, in order.</summary>
    public List<ServerCode> Codes => [.. frames.Select(frame => frame.Code)];

    public List<byte[]> Payloads(ServerCode code) =>
        [.. frames.Where(frame => frame.Code == code).Select(frame => frame.Payload)];

    public List<T> Received<T>(ServerCode code, MessageParser<T> parser)
        where T : IMessage<T> => Payloads(code).ConvertAll(payload => parser.ParseFrom(payload));

    /// <summary>Writes a frame to the latest client.</summary>
    public void Send(ServerCode code, IMessage message)
    {
        byte[] payload = message.ToByteArray();
        // The length counts the code but not itself: a payload of 3 bytes gives length 5 and 7
        // bytes on the wire.
        SendRaw([.. BitConverter.GetBytes((ushort)(payload.Length + 2)), .. BitConverter.GetBytes((ushort)code), .. payload]);
    }

    public void SendRaw(params byte[] bytes) => peer!.Send(bytes);

    /// <summary>Cuts the latest client off without a goodbye.</summary>
    public void DropClient() => peer!.Close(timeout: 0);

    public void Dispose()
    {
        listener.Dispose();
        peer?.Dispose();
    }

    /// <summary>
    /// Reading past the end throws EndOfStreamException, an IOException, and a disposed socket
    /// throws ObjectDisposedException, an InvalidOperationException, so the filter covers both.
    /// Other errors, such as a payload that does not parse, are not caught.
    /// </summary>
    private static void UntilSocketEnds(Action work)
    {
        try
        {
            work();
        }
        catch (Exception error) when (error is IOException or SocketException or InvalidOperationException)
        {
            // A closed socket is how each of the server's threads ends.
        }
    }

    private void Accept() => UntilSocketEnds(() =>
    {
        while (true)
        {
            var socket = peer = listener.AcceptSocket();
            socket.NoDelay = true;
            new Thread(() => Serve(socket)) { IsBackground = true }.Start();
            Interlocked.Increment(ref connections);
        }
    });

    private void Serve(Socket socket)
    {
        UntilSocketEnds(() => AnswerFrames(new BinaryReader(new NetworkStream(socket))));
        socket.Dispose();
        // Counted after the socket is disposed, whether the client left or was cut off.
        Interlocked.Increment(ref closedConnections);
    }

    private void AnswerFrames(BinaryReader reader)
    {
        while (true)
        {
            int length = reader.ReadUInt16();
            var code = (ServerCode)reader.ReadUInt16();
            // Takes off the two bytes of the code that the length includes.
            byte[] payload = reader.ReadBytes(length - 2);
            // The answer is made before the frame is recorded, so a test that sees an upload in
            // Codes finds Backup already replaced. The reply itself goes out only afterwards.
            var reply = Answers.GetValueOrDefault(code)?.Invoke(payload);
            frames.Enqueue((code, payload));
            if (reply != null)
            {
                Send(code, reply);
            }
        }
    }
}
