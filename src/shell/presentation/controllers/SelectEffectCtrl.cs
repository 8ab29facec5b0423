using System.Numerics;
using Hotshell.Engine;
using Hotshell.Widgets;

namespace Hotshell.Presentation;

/// <summary>Sends a light clockwise round a selection frame, for ever.</summary>
public sealed class SelectEffectCtrl : Component
{
    /// <summary>The frame, whose scale is its size.</summary>
    public Transform? bgTs;

    /// <summary>The light, a sibling of the frame.</summary>
    public Transform? lightTs;

    public float speed = 100;

    /// <summary>How far inside the frame's left (x), right (y), top (z) and bottom (w) edge the light runs.</summary>
    public Vector4 margin = new(14);

    private (Vector3 Corner, float Seconds)[] _legs = [];

    protected override void Start()
    {
        if (bgTs is null || lightTs is null)
            return;
        var (centre, size) = (bgTs.LocalPosition, bgTs.LocalScale);
        var (left, right) = (centre.X - size.X / 2 + margin.X, centre.X + size.X / 2 - margin.Y);
        var (top, bottom) = (centre.Y + size.Y / 2 - margin.Z, centre.Y - size.Y / 2 + margin.W);
        var (across, down) = (size.X / speed, size.Y / speed);
        _legs =
        [
            (new Vector3(right, top, 0), across),
            (new Vector3(right, bottom, 0), down),
            (new Vector3(left, bottom, 0), across),
            (new Vector3(left, top, 0), down),
        ];

        lightTs.LocalPosition = _legs[^1].Corner;
        Run(0);
    }

    private void Run(int leg)
    {
        var (corner, seconds) = _legs[leg];
        if (Exists && lightTs is { Exists: true })
            PositionTweener.Begin(lightTs.SceneObject, seconds, corner).Finished = _ => Run((leg + 1) % _legs.Length);
    }
}
