/*
 * Tests a scrolling list that keeps cells for the rows in sight and rebinds them as it moves.
 * Small sources record which indexes are bound or released, and the tests compare those records
 * with the rows that a 300-unit viewport and 60-unit rows should show. A layout pass comes before
 * the cells are updated or a jump begins, since the viewport's size is settled there. The second
 * test also covers templates chosen by row, timed jumps and a follower list.
 */
using System.Numerics;
using Quib.Engine;
using Quib.Engine.UI;

namespace Quib.Engine.Tests.UI;

/// <summary>The recycling list: cells only for the rows in sight, reused by data index as the view scrolls.</summary>
public sealed class RecyclingListTests
{
    private sealed class Rows(int count) : IRecyclingListSource
    {
        /// <summary>
        /// Holds indexes in binding order with repeats kept, so a needless second bind of a row
        /// shows up as an extra entry.
        /// </summary>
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
        // The content spans the viewport's width and hangs from its top edge, so growing its
        // height extends it downwards and row 0 stays at the top.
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
        // Rows 0 to 4 fill 5 × 60 = 300 units; row 5 begins exactly on the bottom edge and gets a
        // cell too.
        Assert.Equal([0, 1, 2, 3, 4, 5], rows.Bound);

        var scroll = viewport.GameObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        canvas.GetComponent<Canvas>()!.Layout(1280, 720);
        scroll.Move(new Vector2(0, 90));
        list.UpdateCells();

        // After scrolling 90 units the view spans 90 to 390, which touches row 1 (60 to 120)
        // through row 6 (360 to 420). Row 6 is the one new bind; row 0 has lost its cell, so the
        // count stays at six.
        Assert.Equal([0, 1, 2, 3, 4, 5, 6], rows.Bound);
        Assert.Null(list.GetCellForIndex(0));
        Assert.Equal("Row 6", list.GetCellForIndex(6)?.Name);
        Assert.Equal(6, list.CellCount);
    }

    private sealed class TwoKinds(int count, GameObject odd) : IRecyclingListTemplateSource
    {
        public List<int> Released { get; } = new();

        public int Count => count;

        public void Bind(GameObject cell, int dataIndex) => cell.Name = "Row " + dataIndex;

        /// <summary>
        /// Null makes the list fall back on its own cell template, so even rows use that one.
        /// </summary>
        public GameObject? GetCellTemplate(int dataIndex) => dataIndex % 2 == 1 ? odd : null;

        public void OnCellReleased(GameObject cell, int dataIndex) => Released.Add(dataIndex);
    }

    /// <summary>
    /// Builds a canvas with a 400 by 300 viewport and a list of 60-unit rows, but leaves the source
    /// and the layout to the caller.
    /// </summary>
    private static (Canvas Canvas, RecyclingList List, GameObject Template) Bed(World world, string name)
    {
        var canvas = world.CreateGameObject("Canvas " + name);
        canvas.AddComponent<RectTransform>().Stretch();
        var viewport = world.CreateGameObject("Viewport", canvas.Transform).AddComponent<RectTransform>();
        viewport.SizeDelta = new Vector2(400, 300);
        var content = world.CreateGameObject("Content", viewport.Transform).AddComponent<RectTransform>();
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        content.Pivot = new Vector2(0.5f, 1);
        content.SizeDelta = Vector2.Zero;
        var template = world.CreateGameObject("Cell", canvas.Transform);
        template.AddComponent<RectTransform>();
        template.SetActive(false);
        var list = viewport.GameObject.AddComponent<RecyclingList>();
        list.Content = content;
        list.CellTemplate = template;
        list.RowHeight = 60f;
        var layout = canvas.AddComponent<Canvas>();
        return (layout, list, template);
    }

    [Fact]
    public void Rows_take_their_own_templates_and_a_timed_jump_lands_the_row_where_asked_moving_its_follower_along()
    {
        var world = new World();
        var (canvas, list, template) = Bed(world, "main");
        var odd = world.CreateGameObject("Odd", template.Transform.Parent);
        odd.AddComponent<RectTransform>();
        // This child tells the two kinds of cell apart later, since binding renames the cell
        // itself.
        world.CreateGameObject("Odd mark", odd.Transform);
        odd.SetActive(false);
        var rows = new TwoKinds(1000, odd);
        list.Source = rows;
        var (followerCanvas, follower, _) = Bed(world, "follower");
        follower.Source = new Rows(1000);
        canvas.Layout(1280, 720);
        followerCanvas.Layout(1280, 720);
        list.AddFollower(follower);

        bool landed = false;
        // The 0.5 asks for the row's centre in the middle of the view: 500.5 × 60 = 30030, less
        // half the viewport, 150, gives 29880.
        list.JumpToDataIndex(500, 0.5f, 0.3f, () => landed = true);
        list.StepJump(0.15f);
        Assert.False(landed);
        Assert.True(list.ScrollPosition > 0f && list.ScrollPosition < 500.5f * 60f - 150f);
        // The steps add up to 0.35 of a 0.3 jump, so the list must stop on the target instead of
        // running past it.
        list.StepJump(0.2f);

        Assert.True(landed);
        Assert.False(list.IsJumping);
        Assert.Equal(500.5f * 60f - 150f, list.ScrollPosition, 2);
        Assert.Equal(list.ScrollPosition, follower.ScrollPosition, 2);
        // From 29880 the view reaches 30180, which is row 498's top and row 503's top; as at the
        // start, a row that begins on the bottom edge has a cell.
        Assert.Equal((498, 503), (list.FirstActiveIndex, list.LastActiveIndex));
        Assert.Equal((498, 503), (follower.FirstActiveIndex, follower.LastActiveIndex));
        Assert.Equal("Row 500", list.GetCellForIndex(500)?.Name);
        // The rows passed on the way were released; the ones in sight were not.
        Assert.NotEmpty(rows.Released);
        Assert.DoesNotContain(rows.Released, index => index >= 498);

        // Odd rows come from their own pool, so a cell never changes kind.
        for (int i = 0; i < list.ActiveCellCount; i++)
            Assert.Equal(list.ActiveIndexAt(i) % 2 == 1, list.ActiveCellAt(i).Transform.Find("Odd mark") is not null);

        // With no duration the jump lands inside the call. Centring row 999 would need 59970 − 150
        // = 59820, but the range ends at 60000 − 300 = 59700, so the position is clamped there,
        // where the normalized position is 0.
        list.JumpToDataIndex(999, 0.5f, 0f);
        Assert.Equal(list.MaxScrollPosition, list.ScrollPosition, 2);
        Assert.Equal(0f, list.NormalizedPosition, 3);
    }
}
