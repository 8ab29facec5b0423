using System.Net.Sockets;
using System.Threading.Channels;
using Hotshell.Sample.Services.Faults;

namespace Hotshell.Sample.Services.Game;

/// <summary>One client's socket: messages in, and a queue of messages out that any thread may add to.</summary>
internal sealed class Connection(Socket socket, byte key, FaultPlan faults)
{
    private const int LongestBacklog = 1024;

    private readonly Channel<Frame> outgoing = Channel.CreateBounded<Frame>(LongestBacklog);

    /// <summary>A client that has stopped reading is dropped once its backlog is full.</summary>
    public void Send(Frame frame)
    {
        if (!outgoing.Writer.TryWrite(frame))
            Drop();
    }

    public void Drop() => socket.Dispose();

    /// <summary>Runs until the client leaves or breaks the protocol, or the server stops.</summary>
    public async Task RunAsync(Action<Frame> received, CancellationToken stopping)
    {
        await using var stream = new NetworkStream(socket, ownsSocket: true);
        using var ending = CancellationTokenSource.CreateLinkedTokenSource(stopping);
        Task[] halves = [ReadAsync(stream, received, ending.Token), WriteAsync(stream, ending.Token)];
        await Task.WhenAny(halves);
        await ending.CancelAsync();
        try
        {
            await Task.WhenAll(halves);
        }
        catch (Exception error) when (error is IOException or OperationCanceledException or ObjectDisposedException)
        {
            // The ordinary ways for a connection to end.
        }
    }

    private async Task ReadAsync(Stream stream, Action<Frame> received, CancellationToken ending)
    {
        while (true)
            received(await Frame.ReadAsync(stream, key, ending));
    }

    private async Task WriteAsync(Stream stream, CancellationToken ending)
    {
        await foreach (var frame in outgoing.Reader.ReadAllAsync(ending))
        {
            var bytes = frame.Encode(key);
            switch (faults.Next())
            {
                case Fault.Drop:
                    await stream.WriteAsync(bytes.AsMemory(0, faults.CutPoint(bytes.Length)), ending);
                    return;
                case Fault.Delay:
                    await faults.DelayAsync(ending);
                    break;
                case Fault.Garble:
                    faults.Garble(bytes);
                    break;
            }
            await stream.WriteAsync(bytes, ending);
        }
    }
}
