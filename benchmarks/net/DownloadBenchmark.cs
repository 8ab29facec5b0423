/*
 * Compares HttpDownloader with curl on a 3 GiB file served from this process over loopback. Run
 * starts the server and lets the two clients take turns; Time checks and deletes each file, and
 * Download also measures the growth of memory. The best time of each client and the largest growth
 * go into the report.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Text;
using Hotshell.StartUp;
using Hotshell.Testing;

namespace Hotshell.Benchmarks;

internal sealed class DownloadBenchmark : IBenchmark
{
    private const long Mebibyte = 1 << 20;
    private const long Length = 3072 * Mebibyte;
    private const int Rounds = 3;

    public void Run(Report report)
    {
        using var folder = new TempFolder();
        // Port 0 lets the system choose a free one, so the address can be read only after Start.
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        _ = Task.Run(() => AcceptAsync(listener));

        var (url, file) = ($"http://{listener.LocalEndpoint}/big.ab", folder["big.ab"]);
        var (ours, curl, growth) = (double.MaxValue, double.MaxValue, 0L);
        for (var round = 0; round < Rounds; round++)
        {
            curl = Math.Min(curl, Time(file, () => Process.Start("curl", ["-sf", "-o", file, url]).WaitForExit()));
            ours = Math.Min(ours, Time(file, () => growth = Math.Max(growth, Download(url, file))));
        }

        // These are times, so curl's goes on top to give a ratio of speeds: 2 s against 2.5 s is
        // 0.8.
        report.AtLeast("speed of a 3 GiB download / curl's", curl / ours, 0.8,
            $"{Length / Mebibyte / ours:0} MiB/s / {Length / Mebibyte / curl:0} MiB/s");
        report.AtMost("MiB by which the process grows after the first tenth of it", growth / (double)Mebibyte, 8);
    }

    private static double Time(string file, Action download)
    {
        var watch = Stopwatch.StartNew();
        download();
        watch.Stop();

        // A failed curl is noticed here, by a missing or short file. Checking and deleting come
        // after the watch has stopped and so are not timed.
        if (new FileInfo(file).Length != Length)
            throw new InvalidOperationException("The download is not whole.");
        File.Delete(file);
        return watch.Elapsed.TotalSeconds;
    }

    /// <returns>How much the working set grew from the first tenth of the file to its end.</returns>
    private static long Download(string url, string file)
    {
        // Stays null until a tenth has arrived and then keeps its first value. It is read only
        // after the wait for the end, and a reported error is thrown from that wait.
        long? early = null;
        var ended = new TaskCompletionSource<long>();
        HttpDownloader.BeginDownload(url, file, forceReCreate: true,
            (done, _) => early ??= done < Length / 10 ? null : Environment.WorkingSet,
            () => ended.SetResult(Environment.WorkingSet),
            errmsg => ended.SetException(new IOException(errmsg)));
        return ended.Task.Result - early!.Value;
    }

    private static async Task AcceptAsync(TcpListener listener)
    {
        var block = new byte[Mebibyte];
        new Random(1).NextBytes(block);
        // The pattern matches any socket, so the loop ends only when accepting throws. Serve
        // blocks, hence a long-running task for each connection; they share the block, which is
        // only read.
        while (await listener.AcceptSocketAsync() is var socket)
            _ = Task.Factory.StartNew(() => Serve(socket, block), TaskCreationOptions.LongRunning);
    }

    /// <summary>Writes one block over and over, so that the server is never what holds a client back.</summary>
    private static void Serve(Socket socket, byte[] block)
    {
        using var wire = new NetworkStream(socket, ownsSocket: true);
        var request = new StreamReader(wire);
        while (request.ReadLine() is { Length: > 0 })
            continue;

        wire.Write(Encoding.ASCII.GetBytes($"HTTP/1.1 200 OK\r\nConnection: close\r\nContent-Length: {Length}\r\n\r\n"));
        // Length is a whole number of blocks, so exactly the promised bytes are sent.
        for (var sent = 0L; sent < Length; sent += block.Length)
            wire.Write(block);
    }
}
