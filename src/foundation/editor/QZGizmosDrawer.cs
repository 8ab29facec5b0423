using System.Numerics;
using Hotshell.Engine;

namespace Hotshell.Foundation;

/// <summary>Keeps timed debug lines for an editor's scene view. The player counts them down and shows none.</summary>
public class QZGizmosDrawer : Component
{
    private static QZGizmosDrawer? _inst;

    private readonly List<Line> _lines = [];
    private readonly QZTick _tick = new(60);

    public static QZGizmosDrawer inst =>
        _inst is { Exists: true } ? _inst : _inst = new SceneObject(nameof(QZGizmosDrawer)).AddComponent<QZGizmosDrawer>();

    public IReadOnlyList<Line> Lines => _lines;

    public void DrawRaycast(Vector3 from, Vector3 to, float duration) =>
        _lines.Add(new Line(from, to, new Color(0, 1, 1, 1), duration));

    protected override void Update()
    {
        if (!_tick.Tick())
            return;
        var elapsed = _tick.PopDelta();
        for (var i = 0; i < _lines.Count; i++)
            _lines[i] = _lines[i] with { Remaining = _lines[i].Remaining - elapsed };
        _lines.RemoveAll(line => line.Remaining < 0);
    }

    public readonly record struct Line(Vector3 From, Vector3 To, Color Color, float Remaining);
}

/// <summary>Marks an object whose handles an editor draws.</summary>
public class QZHandlesDrawer : Component;
