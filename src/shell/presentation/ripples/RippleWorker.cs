using Hotshell.Engine;

namespace Hotshell.Presentation;

/// <summary>
/// Runs a field's passes on a thread of its own, as they are ordered. The field is that thread's until this is disposed.
/// </summary>
internal sealed class RippleWorker : IDisposable
{
    /// <summary>A machine that cannot keep up slows the ripple down, and owes nothing afterwards.</summary>
    private const int MostPassesOwed = 32;

    private readonly object _gate = new();
    private readonly Queue<(int X, int Y, int Radius)> _drops = [];
    private readonly RippleField _field;
    private readonly Thread _thread;
    private Color32[] _colorBuffer;
    private Color32[] _finished;
    private int _passesOwed;
    private float _atten;
    private bool _isRun = true;

    public RippleWorker(RippleField field)
    {
        _field = field;
        _colorBuffer = new Color32[field.Width * field.Height];
        _finished = new Color32[_colorBuffer.Length];
        _thread = new Thread(Run) { Name = "Ripple", IsBackground = true };
        _thread.Start();
    }

    /// <summary>It falls before the next pass.</summary>
    public void PutDrop(int x, int y, int radius)
    {
        lock (_gate)
            _drops.Enqueue((x, y, radius));
    }

    public void Order(int passes, float atten)
    {
        lock (_gate)
        {
            (_passesOwed, _atten) = (Math.Min(_passesOwed + passes, MostPassesOwed), atten);
            Monitor.Pulse(_gate);
        }
    }

    /// <summary>Fills a texture with the slopes of the last whole pass.</summary>
    public void Upload(Texture texture)
    {
        lock (_gate)
            texture.SetPixels(_finished);
    }

    /// <summary>Waits for the pass in hand, if there is one.</summary>
    public void Dispose()
    {
        lock (_gate)
        {
            _isRun = false;
            Monitor.Pulse(_gate);
        }
        _thread.Join();
    }

    private void Run()
    {
        while (AwaitPass() is { } atten)
        {
            _field.Pass(atten, _colorBuffer);
            lock (_gate)
                (_finished, _colorBuffer) = (_colorBuffer, _finished);
        }
    }

    /// <returns>The damping of the pass, or null when it is time to end.</returns>
    private float? AwaitPass()
    {
        lock (_gate)
        {
            while (_isRun && _passesOwed == 0)
                Monitor.Wait(_gate);
            while (_drops.TryDequeue(out var drop))
                _field.PutDrop(drop.X, drop.Y, drop.Radius);
            _passesOwed--;
            return _isRun ? _atten : null;
        }
    }
}
