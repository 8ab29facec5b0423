using System.Numerics;

namespace Hotshell.Engine.UI;

public enum GridConstraint
{
    /// <summary>The count is that of the columns: the children fill row after row.</summary>
    Columns,

    /// <summary>The count is that of the rows: the children fill column after column.</summary>
    Rows,
}

/// <summary>Sizes the rectangles of its active children alike, and lays them out in a grid.</summary>
public sealed class GridLayout : CanvasElement
{
    /// <summary>With a fixed number of columns, a width of 0 shares the rectangle's width among them.</summary>
    [Stored]
    public Vector2 CellSize { get; set; } = new(100);

    [Stored]
    public Vector2 Spacing { get; set; }

    /// <summary>Kept free inside the rectangle's edges.</summary>
    [Stored]
    public Vector2 Padding { get; set; }

    [Stored]
    public GridConstraint Constraint { get; set; }

    /// <summary>0 takes as many columns or rows as fit.</summary>
    [Stored]
    public int ConstraintCount { get; set; }

    /// <summary>Where the cells sit in a rectangle with room to spare, from (0, 0) at the bottom left to (1, 1).</summary>
    [Stored]
    public Vector2 Alignment { get; set; } = new(0, 1);

    /// <summary>Makes the rectangle as high as its rows.</summary>
    [Stored]
    public bool ResizeHeight { get; set; }

    private Vector2 Cell => CellSize.X <= 0 && Constraint == GridConstraint.Columns && ConstraintCount > 0
        ? CellSize with { X = (Frame.Size.X - 2 * Padding.X + Spacing.X) / ConstraintCount - Spacing.X }
        : CellSize;

    private Vector2 Pitch => Cell + Spacing;

    protected internal override void Layout()
    {
        var (count, perLine) = (CountCells(), CellsPerLine());
        var lines = (count + perLine - 1) / perLine;
        var extent = Vector2.Max(Across(Math.Min(count, perLine), lines) * Pitch - Spacing, Vector2.Zero);
        if (ResizeHeight)
            Frame.SetHeight(extent.Y + 2 * Padding.Y);

        var spare = Frame.Size - 2 * Padding - extent;
        var corner = new Vector2(Padding.X + spare.X * Alignment.X, -Padding.Y - spare.Y * (1 - Alignment.Y));
        for (int index = 0, cell = 0; index < Transform.ChildCount; index++)
        {
            if (CellAt(index) is not { } rect)
                continue;

            Place(rect, corner + Across(cell % perLine, cell / perLine) * Pitch * new Vector2(1, -1));
            cell++;
        }
    }

    private void Place(CanvasRect rect, Vector2 topLeft)
    {
        (rect.AnchorMin, rect.AnchorMax, rect.SizeDelta) = (Vector2.UnitY, Vector2.UnitY, Cell);
        rect.Offset = topLeft + rect.SizeDelta * (rect.Pivot - Vector2.UnitY);
    }

    private Vector2 Across(int inLine, int line) => Constraint == GridConstraint.Columns ? new(inLine, line) : new(line, inLine);

    private int CellsPerLine()
    {
        if (ConstraintCount > 0)
            return ConstraintCount;

        var fitting = (Frame.Size - 2 * Padding + Spacing + new Vector2(0.01f)) / Vector2.Max(Pitch, Vector2.One);
        return Math.Max(1, (int)(Constraint == GridConstraint.Columns ? fitting.X : fitting.Y));
    }

    private int CountCells()
    {
        var count = 0;
        for (var index = 0; index < Transform.ChildCount; index++)
            count += CellAt(index) is null ? 0 : 1;
        return count;
    }

    private CanvasRect? CellAt(int index) =>
        Transform.GetChild(index).SceneObject is { ActiveSelf: true } child ? child.GetComponent<CanvasRect>() : null;
}
