/*
 * Checks where GridLayout puts the children of a 400 by 400 container pinned to the top-left
 * corner, and how it derives column count and content size. The constructor sets up a four-column
 * grid; tests add icons to it and read their screen rectangles back through the kit.
 */
using System.Numerics;
using Brawler.Engine.UI;

namespace Brawler.Engine.Tests.UI;

public class GridLayoutTests : IDisposable
{
    private readonly UiTestKit _k = new();
    private readonly RectTransform _container;
    private readonly GridLayout _grid;

    public GridLayoutTests()
    {
        _container = _k.Rect("icons", new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, 1f), Vector2.Zero, new Vector2(400f, 400f));
        _grid = _k.Add<GridLayout>(_container);
        _grid.CellSize = new Vector2(60f, 60f);
        _grid.Spacing = new Vector2(10f, 10f);
        _grid.FixedColumnCount = 4;
        _grid.PaddingLeft = 5f;
    }

    public void Dispose() => _k.Dispose();

    /// <summary>
    /// The icon's own 10 by 10 size differs from CellSize, so a result of 60 by 60 proves that the
    /// grid resizes its children.
    /// </summary>
    private RectTransform AddIcon(int i) => _k.Box("icon" + i, Vector2.Zero, new Vector2(10f, 10f), _container.Object);

    /// <summary>
    /// Cells step by 60 + 10 = 70: index 6 is column 2 of row 1, so x = 5 + 2 * 70 = 145 and y =
    /// 70.
    /// </summary>
    [Theory]
    [InlineData(0, 5f, 0f)]
    [InlineData(1, 75f, 0f)]
    [InlineData(3, 215f, 0f)]
    [InlineData(4, 5f, 70f)]
    [InlineData(6, 145f, 70f)]
    public void Cells_fill_rows_left_to_right_from_the_top_inside_the_padding(int index, float x, float y)
    {
        var icons = Enumerable.Range(0, 7).Select(AddIcon).ToList();

        var r = _k.ScreenRectOf(icons[index]);

        Assert.Equal(new UiRect(x, y, 60f, 60f), r);
    }

    [Fact]
    public void Inactive_children_take_no_cell_and_the_content_size_follows_the_rows()
    {
        var icons = Enumerable.Range(0, 3).Select(AddIcon).ToList();
        icons[0].Object.SetActive(false);

        Assert.Equal(new UiRect(5f, 0f, 60f, 60f), _k.ScreenRectOf(icons[1]));
        Assert.Equal(new Vector2(5f + 4 * 60f + 3 * 10f, 60f), _grid.ContentSize(4, 400f));
        Assert.Equal(new Vector2(5f + 4 * 60f + 3 * 10f, 2 * 60f + 10f), _grid.ContentSize(5, 400f));
    }

    [Fact]
    public void Without_a_fixed_count_as_many_columns_fit_as_the_width_allows()
    {
        _grid.FixedColumnCount = 0;
        // Zero switches to counting by width: five columns need 5 + 300 + 40 = 345, so 344 holds
        // four.
        Assert.Equal(5, _grid.ColumnsFor(5f + 5 * 60f + 4 * 10f));
        Assert.Equal(4, _grid.ColumnsFor(5f + 5 * 60f + 4 * 10f - 1f));
    }
}
