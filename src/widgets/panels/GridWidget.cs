using System.Collections;
using System.Numerics;
using Hotshell.Engine;

namespace Hotshell.Widgets;

public enum GridArrangement
{
    Horizontal,
    Vertical,
    Radiation,
}

/// <summary>Places its children in rows, in columns or round a circle, when it starts and whenever it is asked to.</summary>
public class GridWidget : Component
{
    public GridArrangement arrangement;

    /// <summary>How many children fill a row or a column; 0 sets no limit.</summary>
    public int maxPerLine;

    public float cellWidth = 200;
    public float cellHeight = 200;

    /// <summary>Asks for a reposition a frame after the next update, by when destroyed children are gone.</summary>
    public bool repositionNow;

    /// <summary>Places the children in the order of their names.</summary>
    public bool sorted;

    public bool hideInactive = true;

    public float radius = 200;

    /// <summary>Counts twice in a child's position and once in its rotation, which existing layouts rely on.</summary>
    public float startAngle = 90;

    public Vector3 center;
    public bool isRotation = true;

    private bool _hasStarted;

    public static int SortByName(Transform a, Transform b) => StringComparer.InvariantCulture.Compare(a.Name, b.Name);

    public virtual void Reposition()
    {
        if (!_hasStarted)
        {
            repositionNow = true;
            return;
        }

        // Unsorted, a hidden child still counts, and so leaves a gap in a circle.
        var children = sorted
            ? [.. Transform.Children.Where(IsPlaced).Order(Comparer<Transform>.Create(SortByName))]
            : Transform.Children;
        var cell = 0;
        for (var index = 0; index < children.Count; index++)
        {
            if (!IsPlaced(children[index]))
                continue;
            if (arrangement == GridArrangement.Radiation)
                PlaceOnCircle(children[index], startAngle + 360 * index / children.Count);
            else
                PlaceInCell(children[index], cell++);
        }
        GetComponentInParent<DraggablePanel>()?.UpdateScrollBars();
    }

    protected override void Start()
    {
        _hasStarted = true;
        Reposition();
    }

    protected override void Update()
    {
        if (!repositionNow)
            return;
        repositionNow = false;
        StartRoutine(RepositionNextFrame());
    }

    private IEnumerator RepositionNextFrame()
    {
        yield return null;
        Reposition();
    }

    private bool IsPlaced(Transform child) => child.SceneObject.ActiveSelf || !hideInactive;

    private void PlaceInCell(Transform child, int cell)
    {
        var (line, along) = maxPerLine > 0 ? Math.DivRem(cell, maxPerLine) : (0, cell);
        var (column, row) = arrangement == GridArrangement.Horizontal ? (along, line) : (line, along);
        child.LocalPosition = new Vector3(cellWidth * column, -cellHeight * row, child.LocalPosition.Z);
    }

    private void PlaceOnCircle(Transform child, float angle)
    {
        var position = Vector3.Transform(new Vector3(0, radius, 0), Rotations.FromEuler(0, 0, startAngle + angle)) + center;
        child.LocalPosition = position with { Z = child.LocalPosition.Z };
        child.LocalEulerAngles = new Vector3(0, 0, isRotation ? angle : 0);
    }
}
