/*
 * Drives the game's network client against a loopback server through framing, size limits,
 * disconnects and reconnects. A frame is a little-endian 16-bit length, a 16-bit opcode and a
 * payload, and the length counts the opcode's two bytes. The constructor subscribes and connects;
 * a test then sends bytes or messages, and PumpUntil dispatches on the test's thread until the
 * recorded state satisfies a condition.
 */
using System.IO.Compression;
using Google.Protobuf;
using PM.App;
using Srv;
using ServerCode = Srv.OpCode;

namespace PM.Game.Tests;

public sealed class ClientTests : IDisposable
{
    private readonly LoopbackServer server = new();
    private readonly Client client = new(nodelay: true);
    private readonly List<string> received = [];
    private volatile string? disconnect;

    public ClientTests()
    {
        client.OnReceiveMessage += message => received.Add($"{message.OpCode}:{Convert.ToHexString(message.GetBufferBytes())}");
        client.OnDisconnectEvent += reason => disconnect = reason;
        Connect();
    }

    public void Dispose() => server.Dispose();

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(5)]
    [InlineData(100)]
    public void FramesArriveWholeHoweverTheBytesAreCut(int chunk)
    {
        // Sixteen bytes in three frames: the second has length 5, opcode 0x0102 = 258 and three
        // payload bytes. Chunks of 1, 3 or 5 cut through headers, 100 cuts nothing.
        foreach (byte[] bytes in Convert.FromHexString("02000100" + "05000201AABBCC" + "03000300DD").Chunk(chunk))
        {
            server.SendRaw(bytes);
            Thread.Sleep(2);
        }

        PumpUntil(() => received.Count == 3);

        Assert.Equal(["1:", "258:AABBCC", "3:DD"], received);
    }

    [Fact]
    public void AFrameThatDoesNotDecodeIsSkippedAndTheNextOneArrives()
    {
        List<uint> versions = [];
        // FFFFFF is a varint that never ends, so Parse throws before Add; 08 05 is field 1 with
        // value 5. The constructor's handler records both frames regardless.
        client.OnReceiveMessage += message => versions.Add(message.Parse<UpdateInfo>().Version);
        server.SendRaw(Convert.FromHexString("0500EE03FFFFFF" + "0400EE030805"));

        PumpUntil(() => received.Count == 2);

        Assert.Equal(["1006:FFFFFF", "1006:0805"], received);
        Assert.Equal([5u], versions);
        Assert.True(client.Connected);
    }

    [Fact]
    public void TheLargestFrameTravelsBothWaysAndALargerOneIsRefused()
    {
        // 65529 bytes plus a one-byte tag and a three-byte length make a 65533-byte payload; with
        // the opcode that is 65535, the most a 16-bit length can state. LevelId adds more, so that
        // write is refused.
        var largest = new FailureCine { CineBytes = ByteString.CopyFrom(new byte[65529]) };
        server.Answers[ServerCode.FailureUpload] = _ => largest;

        client.WriteMessage((ushort)ServerCode.FailureUpload, new FailureCine(largest) { LevelId = 1 });
        client.WriteMessage((ushort)ServerCode.FailureUpload, largest);
        PumpUntil(() => received.Count == 1);

        Assert.Equal(65533, Assert.Single(server.Payloads(ServerCode.FailureUpload)).Length);
        Assert.Equal("3000:" + Convert.ToHexString(largest.ToByteArray()), received[0]);
    }

    [Fact]
    public void DisconnectingSendsWhatWasWrittenAndRaisesNoEvent()
    {
        client.WriteMessage((ushort)ServerCode.HeartBeat);
        client.WriteMessage((ushort)ServerCode.UpdateInfo, new UpdateInfo { Version = 259 }, useGZip: true);
        client.Disconnect();
        // Written after the disconnect, so it must not reach the server; the two earlier writes
        // must, though nothing was pumped in between.
        client.WriteMessage((ushort)ServerCode.LevelMark);
        PumpUntil(() => server.ClosedConnections == 1 && !client.IsTcpClientAlive());

        Assert.Equal([ServerCode.HeartBeat, ServerCode.UpdateInfo], server.Codes);
        using var unzipped =
            new GZipStream(new MemoryStream(server.Payloads(ServerCode.UpdateInfo)[0]), CompressionMode.Decompress);
        Assert.Equal(259u, UpdateInfo.Parser.ParseFrom(unzipped).Version);
        Assert.Null(disconnect);
    }

    [Theory]
    [InlineData("0000FFFF", false)]
    [InlineData("0100FFFF", false)]
    [InlineData("10000100AA", true)]
    public void ABrokenStreamDisconnectsAndTheNextConnectionStartsClean(string hex, bool serverVanishes)
    {
        // Lengths 0 and 1 cannot hold an opcode. Length 16 is legal but only three of its bytes
        // come, so the break shows only once the server drops the connection.
        server.SendRaw(Convert.FromHexString(hex));
        if (serverVanishes)
        {
            server.DropClient();
        }

        PumpUntil(() => disconnect != null);
        Assert.False(client.Connected);
        Assert.StartsWith("localhost:", disconnect);

        Connect();
        server.SendRaw(2, 0, 9, 0);
        PumpUntil(() => received.Count > 0);
        Assert.Equal(["9:"], received);
    }

    [Fact]
    public void ConnectingToNobodyEndsDisconnected()
    {
        // Read before disposal; Dispose later disposes the server a second time.
        int port = server.Port;
        server.Dispose();

        client.ConnectAsync("127.0.0.1", port);
        PumpUntil(() => !client.Connecting);

        Assert.False(client.Connected);
        Assert.False(client.Connect("127.0.0.1", port));
    }

    private void Connect()
    {
        // A TCP connect can succeed before the server accepts it, so wait for the count to rise
        // before a test sends through the server.
        int before = server.Connections;
        Assert.True(client.Connect("localhost", server.Port));
        PumpUntil(() => server.Connections > before);
    }

    private void PumpUntil(Func<bool> condition) => Assert.True(SpinWait.SpinUntil(
        () =>
        {
            client.DispatchMessage();
            return condition();
        },
        TimeSpan.FromSeconds(30)));
}
