/*
 * Measures what the game's TCP client costs per reply, against parsing and writing the same JSON.
 * The client sends one packet to a local listener, which writes it back 200,000 times in one
 * stream, so the benchmark never has to build the packet format itself. A semaphore tells the
 * measuring thread when the last reply has been heard.
 */
using System.Net;
using System.Net.Sockets;
using Hotshell.Engine;
using KVAsynNet;

namespace Hotshell.Benchmarks;

internal sealed class GameLinkBenchmark : IBenchmark
{
    private const int Replies = 200_000;

    /// <summary>200 bytes.</summary>
    private const string Reply =
        """{"errmsg":"","data":{"id":100245,"name":"Brenna","title":"Spear of the Marches","level":37,"gold":128450,"stats":"""
        + """{"might":84,"wit":61,"command":66},"troops":[120,80,45],"morale":0.875,"isReady":true}}""";

    public void Run(Report report)
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        using var done = new SemaphoreSlim(0);
        listener.Start();

        var client = new TcpModule();
        var heard = 0;
        client.ConnectedServer += (_, _) => client.SendText(10, 1, Reply);
        // Counting modulo Replies signals once per full batch, so a further batch would signal
        // again.
        client.NetJsonRead += (_, _) => _ = ++heard % Replies == 0 ? done.Release() : 0;
        client.Connect("127.0.0.1", ((IPEndPoint)listener.LocalEndpoint).Port);

        // The server answers with many copies of the one packet that the client sent it.
        using var server = new NetworkStream(listener.AcceptSocket(), ownsSocket: true);
        // Counts one byte per character, which holds while Reply is plain ASCII.
        var packet = new byte[Def.HEAD_SIZE + Reply.Length];
        server.ReadExactly(packet);
        byte[] stream = [.. Enumerable.Repeat(packet, Replies).SelectMany(bytes => bytes)];

        var receiving = Measure.Seconds(() =>
        {
            // This thread writes and then blocks, so the replies have to be read and raised on
            // another.
            server.Write(stream);
            done.Wait();
        });
        client.Close();

        var json = Measure.Seconds(ParseAndWrite);
        report.AtMost($"receiving {Reply.Length}-byte replies / parsing and writing their JSON", receiving / json, 2,
            $"{receiving / Replies * 1e9:0} ns / {json / Replies * 1e9:0} ns");
    }

    private static void ParseAndWrite()
    {
        for (var count = 0; count < Replies; count++)
            Json.Write(((Dictionary<string, object?>)Json.Parse(Reply)!)["data"]);
    }
}
