using System.Numerics;
using Quib.Engine;
using Quib.Engine.UI;

namespace Quib.Engine.Tests.UI;

/// <summary>The recycling list: cells only for the rows in sight, reused by data index as the view scrolls.</summary>
public sealed class RecyclingListTests
{
    private sealed class Rows(int count) : IRecyclingListSource
    {
        public List<int> Bound { get; } = new();

        public int Count => count;

        public void Bind(GameObject cell, int dataIndex)
        {
            Bound.Add(dataIndex);
            cell.Name = "Row " + dataIndex;
        }
    }

    [Fact]
    public void Scrolling_a_hundred_rows_keeps_about_a_viewport_of_cells_and_binds_only_rows_coming_into_sight()
    {
        var world = new World();
        var canvas = world.CreateGameObject("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<RectTransform>().Stretch();
        var viewport = world.CreateGameObject("Viewport", canvas.Transform).AddComponent<RectTransform>();
        viewport.SizeDelta = new Vector2(400, 300);
        viewport.GameObject.AddComponent<RectMask>();
        var content = world.CreateGameObject("Content", viewport.Transform).AddComponent<RectTransform>();
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        content.Pivot = new Vector2(0.5f, 1);
        content.SizeDelta = Vector2.Zero;
        var template = world.CreateGameObject("Cell", canvas.Transform);
        template.AddComponent<RectTransform>();
        template.AddComponent<Image>();
        template.SetActive(false);
        var list = viewport.GameObject.AddComponent<RecyclingList>();
        var rows = new Rows(100);
        list.Content = content;
        list.CellTemplate = template;
        list.RowHeight = 60f;
        list.Source = rows;
        canvas.GetComponent<Canvas>()!.Layout(1280, 720);

        list.UpdateCells();
        Assert.Equal([0, 1, 2, 3, 4, 5], rows.Bound);

        var scroll = viewport.GameObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        canvas.GetComponent<Canvas>()!.Layout(1280, 720);
        scroll.Move(new Vector2(0, 90));
        list.UpdateCells();

        Assert.Equal([0, 1, 2, 3, 4, 5, 6], rows.Bound);
        Assert.Null(list.GetCellForIndex(0));
        Assert.Equal("Row 6", list.GetCellForIndex(6)?.Name);
        Assert.Equal(6, list.CellCount);
    }
}
