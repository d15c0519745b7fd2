using Brawler.Engine.Core;
using System.Numerics;

namespace Brawler.Engine.UI;

/// <summary>
/// Places the active child rectangles of its object in a grid, row by row from the top-left
/// corner inside the padding: every cell <see cref="CellSize"/>, <see cref="Spacing"/> between
/// cells, <see cref="FixedColumnCount"/> cells a row (0: as many as fit the width). Children are
/// sized to the cell and pinned to the top-left; inactive children take no cell. The grid is
/// applied in every layout pass, before its children are laid out.
/// </summary>
public sealed class GridLayout : Component
{
    public Vector2 CellSize { get; set; } = new(100f, 100f);
    public Vector2 Spacing { get; set; }
    public int FixedColumnCount { get; set; }
    public float PaddingLeft { get; set; }
    public float PaddingRight { get; set; }
    public float PaddingTop { get; set; }
    public float PaddingBottom { get; set; }

    /// <summary>Cells a row for a grid of <paramref name="width"/> canvas units.</summary>
    public int ColumnsFor(float width)
    {
        if (FixedColumnCount > 0) return FixedColumnCount;
        var inner = width - PaddingLeft - PaddingRight + Spacing.X;
        var step = CellSize.X + Spacing.X;
        return step <= 0f ? 1 : Math.Max(1, (int)MathF.Floor(inner / step + 1e-4f));
    }

    /// <summary>The size the cells of <paramref name="count"/> children take, padding included.</summary>
    public Vector2 ContentSize(int count, float width)
    {
        if (count <= 0) return new Vector2(PaddingLeft + PaddingRight, PaddingTop + PaddingBottom);
        var columns = Math.Min(ColumnsFor(width), count);
        var rows = (count + ColumnsFor(width) - 1) / ColumnsFor(width);
        return new Vector2(
            PaddingLeft + PaddingRight + columns * CellSize.X + (columns - 1) * Spacing.X,
            PaddingTop + PaddingBottom + rows * CellSize.Y + (rows - 1) * Spacing.Y);
    }

    internal void Arrange(float width)
    {
        var columns = ColumnsFor(width);
        var index = 0;
        var children = Object.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!child.ActiveSelf || child.IsDestroyed) continue;
            var rect = child.GetComponent<RectTransform>();
            if (rect is null) continue;
            var column = index % columns;
            var row = index / columns;
            index++;
            var x = PaddingLeft + column * (CellSize.X + Spacing.X);
            var y = PaddingTop + row * (CellSize.Y + Spacing.Y);
            rect.AnchorMin = new Vector2(0f, 1f);
            rect.AnchorMax = new Vector2(0f, 1f);
            rect.SizeDelta = CellSize;
            rect.AnchoredPosition = new Vector2(x + rect.Pivot.X * CellSize.X, -(y + (1f - rect.Pivot.Y) * CellSize.Y));
        }
    }
}
