/*
 * Checks the TCP client through the events it raises, in some tests against a loopback socket that
 * plays the server, in others by handing it bytes directly. The link under test turns each event
 * into a short string: "10/2 {}" is main command 10, sub command 2 and the data, and "lost 12" is
 * a disconnect with its code. A test sends packets built by Reply or Wire and takes the events in
 * order with Next, so a missing or extra one shows.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using Hotshell.Engine;
using Hotshell.Testing;
using KVAsynNet;
using static Hotshell.StartUp.Tests.LinkUnderTest;

namespace Hotshell.StartUp.Tests;

public sealed class TcpModuleTests : IDisposable
{
    private readonly TestGame _game = new();
    private readonly LinkUnderTest _link = new();

    private TcpModule Client => _link.Client;

    public void Dispose()
    {
        _link.Dispose();
        _game.Dispose();
    }

    [Fact]
    public void AStreamCutAtRandomPlacesGivesTheEventsOfTheWholeStream()
    {
        // The packet is measured with an empty pad and then filled up with x, one byte each, so
        // that it is exactly Def.SOCKET_BUFFER bytes long.
        var longest = $$"""{"pad":"{{new string('x', Def.SOCKET_BUFFER - Reply(3, """{"pad":""}""").Length)}}"}""";
        byte[] stream =
        [
            .. Reply(1, """{"name":"关羽"}"""), .. Wire(0, 77, "unknown"), .. Reply(2, """{"n":[1,2.5]}""", compressed: true),
            .. Reply(3, longest), .. Reply(4, "[1]"),
        ];
        // Five packets give four events: 0/77 raises none, and the array in the last reply arrives
        // as null.
        string[] expected = ["""10/1 {"name":"关羽"}""", """10/2 {"n":[1,2.5]}""", $"10/3 {longest}", "10/4 null"];
        var server = _link.Connect("localhost");

        // A socket may join again what the server cut, so a second client is fed the same pieces by hand.
        using var fed = new LinkUnderTest();
        // Without a socket the connected event is raised by hand, and taken off so that it does
        // not come first in the comparison below.
        fed.Client.USConnected();
        fed.Next();

        for (var seed = 0; seed < 20; seed++)
        {
            foreach (var piece in Cut(stream, new Random(seed)))
            {
                server.Send(piece);
                fed.Client.USRecvData(piece);
            }
            Assert.Equal(expected, _link.Next(expected.Length));
            Assert.Equal(expected, fed.Next(expected.Length));
        }
        // The count covers both clients and the packet without an event: 20 rounds of 5 packets,
        // twice, is 200.
        Assert.Equal(20u * 5 * 2, Client.GetRecvPacketCount());
        Assert.Equal(["err! m_socket == null!"], _game.TakeErrors().Distinct());
    }

    [Theory]
    [InlineData("""{"errmsg":"no gold","data":{}}""", 0, "服务器处理失败：no gold")]
    [InlineData("""{"data":{}}""", 0, "errmsg")]
    [InlineData("[]", 0, "not a JSON object")]
    [InlineData("", 0, "Json")]
    [InlineData("not Base64!", 1, "error！ 解压失败！错误消息： ")]
    [InlineData("AAAA", 1, "error！ 解压失败！错误消息： ")]
    [InlineData("""{"errmsg":"","data":{"fails":1}}""", 0, "from the handler")]
    public void AReplyThatCannotBeDeliveredCostsOnlyItself(string payload, byte compression, string logged)
    {
        // Byte 2 is the compression flag and byte 1 the check code. The same XOR on both keeps the
        // code valid, so the packet gets as far as being unpacked.
        var bad = Wire(10, 1, payload);
        (bad[1], bad[2]) = ((byte)(bad[1] ^ compression), compression);
        Client.NetJsonRead += (_, e) => _ = e.wSubCmd == 1 ? throw new InvalidOperationException("from the handler") : 0;

        _link.Connect().Send([.. bad, .. Reply(2, "{}")]);

        // In the "fails" case the reply is recorded before this test's handler throws, which makes
        // two events. The other cases give only that of the good packet behind.
        Assert.Equal("10/2 {}", _link.Next(payload.Contains("fails") ? 2 : 1)[^1]);
        Assert.Contains(logged, _game.TakeErrors()[^1]);
    }

    /// <summary>
    /// Offset 0 is the version, 4 the main command, which the check code covers, and 8 the size,
    /// lowest byte first: 0F000000 is 15, one less than the header, and 01400100 is 0x14001, or
    /// 81921.
    /// </summary>
    [Theory]
    [InlineData(0, "65", "error:pHead->CmdInfo.cbVersion != Def.SOCKET_VER")]
    [InlineData(4, "0B", "错误的数据包校验码:")]
    [InlineData(8, "0F000000", "error:wRealySize < Def.HEAD_SIZE")]
    [InlineData(8, "01400100", "81921")]
    [InlineData(8, "FFFFFFFF", "4294967295")]
    public void ACorruptStreamClosesTheLink(int offset, string bytes, string logged)
    {
        var bad = Reply(2, "{}");
        Convert.FromHexString(bytes).CopyTo(bad, offset);

        _link.Connect().Send([.. Reply(1, "{}"), .. bad, .. Reply(3, "{}")]);

        Assert.Equal(["10/1 {}", "lost 1499"], _link.Next(2));
        Assert.Contains(logged, Assert.Single(_game.TakeErrors()));
        Assert.Equal((false, 0u), (Client.isConnected, Client.GetRecvPacketCount()));
    }

    [Fact]
    public void GarbageAlwaysEndsInOneDisconnectAndLeavesNothingForTheNextConnection()
    {
        for (var seed = 0; seed < 100; seed++)
        {
            var random = new Random(seed);
            byte[] stream = [.. Reply(1, "{}"), .. Reply(2, """{"a":1}""", compressed: true), .. Wire(0, 9, "")];
            for (var changes = random.Next(1, 20); changes > 0; changes--)
                stream[random.Next(stream.Length)] = (byte)random.Next(256);

            var server = _link.Connect();
            server.Send(stream);
            // Ends the stream even where a changed size leaves the client waiting for more bytes,
            // so that each round comes to a "lost" event.
            server.Shutdown(SocketShutdown.Send);

            string last;
            while (!(last = _link.Next()).StartsWith("lost"))
                Assert.Contains('/', last);
            Assert.Contains(last, (string[])["lost 12", "lost 1499"]);
        }
        _game.TakeErrors();
    }

    [Theory]
    [InlineData(false, "lost 12")]
    [InlineData(true, "lost 13")]
    public void AServerThatLeavesMidPacketIsReportedOnceAndCanBeJoinedAgain(bool resets, string reported)
    {
        var server = _link.Connect();
        server.Send([.. Reply(1, "{}"), .. Reply(2, "{}")[..20]]);
        Assert.Equal("10/1 {}", _link.Next());

        // Lingering for zero seconds makes Close send a reset, which is reported as 13. Otherwise
        // the close is orderly and reported as 12.
        server.LingerState = new LingerOption(resets, 0);
        server.Close();

        Assert.Equal(reported, _link.Next());
        _link.Connect().Send(Reply(3, "{}"));
        Assert.Equal("10/3 {}", _link.Next());
        Assert.StartsWith("RecvData:", Assert.Single(_game.TakeErrors()));
    }

    [Fact]
    public void AHandlerMaySayGoodbyeAndDisconnectAndHearsNothingMore()
    {
        Client.NetJsonRead += (_, _) => _ = Client.SendText(1, 2, "bye") && Client.DisConnect(77);
        var server = _link.Connect();

        server.Send([.. Reply(1, "{}"), .. Reply(2, "{}")]);

        Assert.Equal(["10/1 {}", "lost 77"], _link.Next(2));
        // The goodbye was accepted before the disconnect, so it must still reach the server.
        Assert.Equal("bye"u8.ToArray(), Read(server).Payload);
        _link.Connect();
    }

    [Fact]
    public void AReceiveThatEndsAfterTheClientClosedIsOnlyLogged()
    {
        _link.Connect();
        Client.Close();
        // Steps until the pending receive has ended, which leaves this message in the log and no
        // "lost" event.
        _game.StepUntil(() => _game.Log.Any(entry => entry is { Level: LogLevel.Info, Message: "!m_isConnected" }));

        // A late report of the old link would come before these.
        _link.Connect().Send(Reply(1, "{}"));
        Assert.Equal("10/1 {}", _link.Next());
    }

    [Fact]
    public void WhatIsSentFollowsThePacketTableAndHeartbeatsComeBack()
    {
        var server = _link.Connect();
        byte[] mine = [1, 2, 3];

        Client.SendText(0x0102, 0x0304, "");
        Client.SendData(5, 6, mine, 3);
        Client.SendDetect();
        server.Send(Wire(0, 1, "ping"));

        var header = new byte[Def.HEAD_SIZE];
        new NetworkStream(server).ReadExactly(header);
        // Main command 0x0102 stands at offset 4 and sub command 0x0304 at 6, low byte first, then
        // the size, 0x10 for a header without payload.
        Assert.Equal("66BE0001020104031000000000000000", Convert.ToHexString(header));
        Assert.Equal(["5/6 010203", "0/1 ", "0/1 70696E67"], Enumerable.Range(0, 3).Select(_ => Read(server))
            .Select(frame => $"{frame.Main}/{frame.Sub} {Convert.ToHexString(frame.Payload)}"));
        Assert.Equal([1, 2, 3], mine);
        Assert.Equal(4u, Client.GetSendPacketCount());
    }

    [Fact]
    public void SendsFromSeveralThreadsToAStalledServerLeaveWholeAndInOrder()
    {
        const int Threads = 4, Each = 50;
        var server = _link.Connect();

        // Far more than the sockets hold, and nothing is read until every call has returned.
        Parallel.For(0, Threads, thread =>
        {
            // The index is the sub command, which lets the order be checked for each thread. It
            // also shortens the text, from the longest that SendText accepts.
            for (ushort index = 0; index < Each; index++)
                Assert.True(Client.SendText((ushort)(thread + 1), index, new string('x', Def.SOCKET_BUFFER - index)));
        });

        var frames = Enumerable.Range(0, Threads * Each).Select(_ => Read(server)).ToList();
        // Packets of different threads may alternate, but those of one thread must come as 0 to
        // 49. One packet written into another would garble the headers that Read goes by.
        Assert.All(frames.GroupBy(frame => frame.Main),
            sent => Assert.Equal(Enumerable.Range(0, Each), sent.Select(frame => (int)frame.Sub)));
    }

    [Fact]
    public void ASecondConnectDropsTheOneUnderWay()
    {
        // A listener whose queue is full leaves further connects hanging.
        using var full = new TcpListener(IPAddress.Loopback, 0);
        full.Start(backlog: 0);
        // Fills the queue, so the client's own connect stays pending: it returns true, yet sending
        // is refused.
        using var first = new TcpClient("127.0.0.1", ((IPEndPoint)full.LocalEndpoint).Port);
        Assert.True(Client.Connect("127.0.0.1", ((IPEndPoint)full.LocalEndpoint).Port));
        Assert.False(Client.SendData(1, 1));

        _link.Connect().Send(Reply(1, "{}"));

        Assert.Equal("10/1 {}", _link.Next());
        Assert.Equal(["SendData : error! m_isConnected == false"], _game.TakeErrors());
    }

    [Fact]
    public void CallsThatCannotWorkAreRefusedOrReported()
    {
        using var deaf = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        // Bound but not listening, so the port stays taken and a connect to it is refused.
        deaf.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        Assert.False(Client.Connect("127.0.0.1", 0) || Client.Connect(null, 1) || Client.SendData(1, 1));
        Assert.False(Client.Connect("::1", 1));
        Assert.StartsWith("hostname Error: [", Assert.Throws<IOException>(() => Client.Connect(new string('a', 300), 1)).Message);
        Assert.True(Client.Connect("127.0.0.1", ((IPEndPoint)deaf.LocalEndPoint!).Port));
        Assert.Equal(["lost 10", "ConnectedError"], _link.Next(2));

        _link.Connect();
        Assert.False(Client.Connect("127.0.0.1", _link.Port) || Client.SendText(1, 1, new string('x', Def.SOCKET_BUFFER + 1)));
        Assert.Equal(("lost 15", false), (_link.Next(), Client.isConnected));
        _game.TakeErrors();
    }

    [Fact]
    public void AListenerOfTheLogMayWaitForAThreadThatUsesTheClient()
    {
        var wasFree = new List<bool>();
        void Listen(LogEntry entry)
        {
            var other = new Thread(Client.Close);
            other.Start();
            // If the client held a lock while logging, Close could not finish, and the wait would
            // give up after 30 seconds with false.
            wasFree.Add(other.Join(TimeSpan.FromSeconds(30)));
        }

        Log.Written += Listen;
        Client.SendDetect();
        Log.Written -= Listen;

        Assert.Equal([true, true], wasFree);
        _game.TakeErrors();
    }

    [Fact]
    public void ACallerCanDriveTheEventsWithoutASocket()
    {
        Client.USRecvData(Reply(1, "{}"));
        Client.USConnectedFailed();
        Client.USConnected();
        // The odd byte stays behind as the start of a packet, so the full buffer that follows is
        // one byte too many and ends the connection with 1498.
        Client.USRecvData([.. Reply(2, "{}"), 0x66]);
        Client.USRecvData(new byte[Def.SOCKET_BUFFER]);
        Client.USDisConnectedServer();

        Assert.Equal(["ConnectedFailed!", "connected", "10/2 {}", "lost 1498", "lost 10"], _link.Next(5));
        Assert.Equal(["err! m_socket == null!", "USRecvData err! data too long!"], _game.TakeErrors());
    }

    /// <summary>
    /// The three characters take 6 bytes in UTF-16 but 5 in UTF-8, so a wrong encoding or a padded
    /// array would show.
    /// </summary>
    [Fact]
    public void TextIsSizedByItsOwnEncoding() =>
        Assert.Equal(Encoding.Unicode.GetBytes("ab关"), new TcpEncoding(EncodingMothord.Unicode).GetTextBytes("ab关"));

    /// <summary>Mostly short pieces, none of which runs over the end of the longest packet and so over the buffer.</summary>
    private static List<byte[]> Cut(byte[] stream, Random random)
    {
        var endOfLongest = stream.Length - Reply(4, "[1]").Length;
        // Distinct keeps out empty pieces, and having 0 and the length among the cuts makes the
        // pieces add up to the whole stream: cuts 0, 5 and 9 give 0..5 and 5..9.
        var cuts = Enumerable.Range(0, 30).Select(index => random.Next(index < 20 ? 250 : stream.Length))
            .Concat([0, 300, endOfLongest, stream.Length]).Distinct().Order().ToList();
        return [.. cuts.Zip(cuts.Skip(1), (from, to) => stream[from..to])];
    }
}
