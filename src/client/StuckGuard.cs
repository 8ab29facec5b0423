using Hotshell.Engine;

namespace Hotshell.Client;

/// <summary>
/// Ends the process when a stop signal has not ended the game in time, as when the logic loops for ever on the main thread
/// and no frame ends any more. What can be saved is saved first. A game that ends in order disposes the guard.
/// </summary>
internal sealed class StuckGuard : IDisposable
{
    /// <summary>Far longer than an orderly end takes, and far shorter than a system waits before it kills.</summary>
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(5);

    private readonly CancellationTokenSource _ended = new();
    private CancellationTokenRegistration _signal;

    /// <param name="stop">Cancelled by the stop signal.</param>
    public void Watch(GameLoop loop, CancellationToken stop) =>
        _signal = stop.Register(() => _ = EndIfStuckAsync(loop));

    public void Dispose()
    {
        _signal.Dispose();
        _ended.Cancel();
    }

    private async Task EndIfStuckAsync(GameLoop loop)
    {
        try
        {
            await Task.Delay(Patience, _ended.Token).ConfigureAwait(false);
        }
        catch (OperationCanceledException)
        {
            return;
        }

        Log.Error($"The game did not end within {Patience.TotalSeconds} s of the stop signal, so its logic must be stuck. "
                  + "The settings table is saved, and the client ends.");
        loop.SaveWhileStuck();
        Environment.Exit(ExitCode.Success);
    }
}
