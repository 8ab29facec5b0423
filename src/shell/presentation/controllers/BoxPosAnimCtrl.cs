using System.Numerics;
using Hotshell.Engine;
using Hotshell.Widgets;

namespace Hotshell.Presentation;

/// <summary>Tosses a box to <see cref="desPos"/> and lets it sink to <see cref="beginPos"/>.</summary>
public sealed class BoxPosAnimCtrl : Component
{
    public Vector3 beginPos;
    public Vector3 desPos;
    public float DuringTop = 0.2f;
    public float DuringDown = 0.5f;

    // Kept for the logic, which works the two positions out from them.
    public float MoveDisX = 30;
    public float MoveDisY = 50;
    public Vector3 LocalPos;

    /// <summary>Asks for one toss; the next update clears it.</summary>
    [Stored] public bool IsMove { get; set; }

    protected override void Update()
    {
        if (!IsMove)
            return;
        IsMove = false;
        PositionTweener.Begin(SceneObject, DuringTop, desPos).Finished = _ =>
            PositionTweener.Begin(SceneObject, DuringDown, beginPos);
    }
}
