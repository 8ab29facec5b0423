using Hotshell.Engine;
using Hotshell.Engine.UI;

namespace Hotshell.Presentation;

/// <summary>Sizes the content of the scroll view on its object to the cells of the grid inside, inactive ones included.</summary>
public sealed class ScrollGridAutoSetup : Component
{
    public bool isHorizontal;

    /// <summary>Room left after the last cell.</summary>
    public float spaceEnd = 20;

    /// <summary>Set it to have the content sized in the next update.</summary>
    public bool refreshGrid;

    public void RefreshGrid()
    {
        if (GetComponentInChildren<GridLayout>() is not { } grid)
            Log.Error("没有找到GridLayoutGroup控件！", this);
        else if (grid.ConstraintCount == 0)
            Log.Error("Grid的constraintCount不能为0！", this);
        else if (GetComponent<ScrollView>()?.Content is not { } content)
            Log.Error("没有找到ScrollRect控件！", this);
        else
            Resize(content, grid);
    }

    protected override void Start() => RefreshGrid();

    protected override void Update()
    {
        if (!refreshGrid)
            return;

        refreshGrid = false;
        RefreshGrid();
    }

    private void Resize(CanvasRect content, GridLayout grid)
    {
        var rows = MathF.Ceiling((float)grid.Transform.ChildCount / grid.ConstraintCount);
        var extent = (grid.CellSize + grid.Spacing) * rows;
        if (isHorizontal)
            content.SetWidth(spaceEnd + extent.X);
        else
            content.SetHeight(spaceEnd + extent.Y);
        Log.Info(FormattableString.Invariant($"RefreshGrid:自动设置：({content.Size.X:F1}, {content.Size.Y:F1})"), this);
    }
}
