/*
 * Serves a MatchEngine over a loopback socket, so that the game can be tested against an engine it
 * reaches by TCP. A background thread accepts one client at a time and gives each a new engine.
 * Serve passes framed messages in and writes the replies back until the client leaves.
 */
using System.Net;
using System.Net.Sockets;
using PM.Football;

namespace PM.Playtest.Tests;

/// <summary>The match engine behind a loopback socket, as a development engine is. It serves one client after another.</summary>
internal sealed class LoopbackEngine : IDisposable
{
    /// <summary>
    /// Port 0 lets the system pick a free port, which Port can report only once the listener has
    /// started.
    /// </summary>
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);

    public LoopbackEngine()
    {
        _listener.Start();
        new Thread(Listen) { IsBackground = true }.Start();
    }

    public int Port => ((IPEndPoint)_listener.LocalEndpoint).Port;

    public void Dispose() => _listener.Dispose();

    private static void Serve(NetworkStream stream)
    {
        var engine = new MatchEngine();
        var reader = new BinaryReader(stream);
        var writer = new BinaryWriter(new BufferedStream(stream));
        engine.SetMessageReader((code, payload) =>
        {
            // The length counts the two opcode bytes but not itself: a payload of 10 bytes is sent
            // as 12.
            writer.Write((ushort)(sizeof(ushort) + payload.Length));
            writer.Write(code);
            writer.Write(payload);
        });
        try
        {
            while (true)
            {
                int length = reader.ReadUInt16();
                engine.SendMessage(reader.ReadUInt16(), reader.ReadBytes(length - sizeof(ushort)));
                writer.Flush();
            }
        }
        catch (IOException)
        {
            // The client has left.
        }
    }

    private void Listen()
    {
        try
        {
            while (true)
            {
                using TcpClient client = _listener.AcceptTcpClient();
                Serve(client.GetStream());
            }
        }
        catch (Exception error) when (error is SocketException or InvalidOperationException)
        {
            // The listener was closed.
        }
    }
}
