/*
 * Checks the panels that stand over island objects near the character: which object is followed,
 * how the panel pops in and hides, what some panels display, and where they land on the screen.
 * The shared controller lists the near objects and drives a single panel. Time passes for that
 * panel through Run, which calls UpdateUi in small steps. The placement tests leave the controller
 * out and drive the follower directly with a camera, a window size and an object position.
 */
using System.Numerics;
using Quib.Engine;
using Quib.Engine.UI;
using Quib2.Game.Island.Placeable.Builders;
using Quib2.Game.Island.Ui;
using Quib2.Game.User;

namespace Quib.Game.Tests.Island.Ui;

/// <summary>Which object a proximity panel shows as the character walks between objects, and how it pops in and out.</summary>
public sealed class IslandProximityPanelTests
{
    /// <summary>
    /// Four steps make up one 0.2 second pop animation, so the animation is passed through and not
    /// jumped over.
    /// </summary>
    private const float Step = 0.05f;

    private readonly World _world = new();
    private readonly IslandPlayFidgetUi _ui;
    private readonly IslandFidgetUiController _controller = new();
    private readonly Transform _a;
    private readonly Transform _b;

    public IslandProximityPanelTests()
    {
        var canvas = _world.CreateGameObject("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<RectTransform>().Stretch();
        _ui = Panel<IslandPlayFidgetUi>(canvas.Transform);
        _ui.Init(null, null, null);
        _controller.Init(_ui);
        _a = _world.CreateGameObject("A").Transform;
        _b = _world.CreateGameObject("B").Transform;
    }

    /// <summary>
    /// The short, fixed durations let the tests reason about time: running 0.5 seconds after
    /// showing a panel is enough to finish its pop-in.
    /// </summary>
    private T Panel<T>(Transform parent)
        where T : IslandElementUi, new()
    {
        var go = _world.CreateGameObject(typeof(T).Name, parent);
        go.AddComponent<RectTransform>();
        var follow = go.AddComponent<IslandUiFollowWorldObject>();
        var panel = go.AddComponent<T>();
        panel.UiFollowWorldObject = follow;
        panel.InAnimationDuration = 0.2f;
        panel.OutAnimationDuration = 0.2f;
        return panel;
    }

    /// <summary>
    /// Each call builds a new value, so adding and removing depend on the controller comparing
    /// entries by value and not by identity.
    /// </summary>
    private static IslandEventData.FidgetEventData At(Transform t) => new(t, Vector3.UnitY, null);

    private void Run(float seconds)
    {
        for (float t = 0f; t < seconds; t += Step)
            _ui.UpdateUi(Step);
    }

    /// <summary>
    /// The panel scales evenly, so X stands for the whole scale, and 1 means fully popped in.
    /// </summary>
    private float Scale => _ui.Transform.LocalScale.X;

    [Fact]
    public void A_second_object_takes_the_panel_at_once_and_leaving_it_gives_the_panel_back_to_the_first()
    {
        _controller.AddElement(At(_a), true);
        Run(0.5f);
        _controller.AddElement(At(_b), true);

        // The most recently reported object wins, and the panel changes over without passing
        // through a hide.
        Assert.Same(_b, _ui.FollowedObject);
        Assert.True(_ui.IsShown);
        Assert.False(_ui.IsHiding);

        // The first object is still in the list, so the panel falls back to it instead of closing.
        _controller.RemoveElement(At(_b), false, false);
        Assert.Same(_a, _ui.FollowedObject);
        Assert.True(_ui.IsShown);
        Assert.Equal(At(_a), _controller.GetLastVisibleElement());
    }

    [Fact]
    public void Leaving_the_last_object_hides_after_the_delay_and_coming_back_within_it_cancels_without_a_new_pop_in()
    {
        _controller.AddElement(At(_a), true);
        Run(0.5f);
        _controller.RemoveElement(At(_a), false, false);
        Run(0.5f);
        // Half a second after leaving, the panel is still at full size, so the hide delay is
        // longer than that.
        Assert.True(_ui.IsShown);
        Assert.Equal(1f, Scale, 3);

        _controller.AddElement(At(_a), true);
        // Checked before any time runs: a restarted pop-in would already have reset the scale.
        Assert.Equal(1f, Scale, 3);
        // Two seconds outlast the delay and the closing animation, so a hide that had not been
        // cancelled would have shown itself.
        Run(2f);
        Assert.True(_ui.IsShown);
        Assert.True(_ui.GameObject.ActiveSelf);

        _controller.RemoveElement(At(_a), false, false);
        // Long enough for the delay and the 0.2 second closing animation together, after which the
        // object is inactive as well.
        Run(1.6f);
        Assert.False(_ui.IsShown);
        Assert.False(_ui.GameObject.ActiveSelf);
        Assert.Equal(0, _controller.Count);
    }

    [Fact]
    public void Walking_up_to_the_first_objects_of_a_visit_allocates_nothing()
    {
        var fresh = new IslandFidgetUiController();
        fresh.Init(_ui);
        // A first controller goes through adding and removing on the same panel, so one-time costs
        // such as compiling the methods fall outside the measurement.
        fresh.AddElement(At(_b), true);
        fresh.RemoveElement(At(_b), true, true);
        var other = new IslandFidgetUiController();
        other.Init(_ui);
#pragma warning disable RS0030 // The walking thread's own bytes are what is measured.
        // The counter covers this thread only. The event values are built inside the measured
        // span, so they must not use the heap either.
        long before = GC.GetAllocatedBytesForCurrentThread();
        other.AddElement(At(_a), true);
        other.AddElement(At(_b), true);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
#pragma warning restore RS0030
        // For this to be zero, the controller must already have room for two entries when it is
        // created, since growing a list allocates.
        Assert.Equal(0, allocated);
        Assert.Equal(2, other.Count);
    }

    [Fact]
    public void An_entry_equal_to_a_listed_one_is_neither_listed_twice_nor_shown_again()
    {
        _controller.AddElement(At(_a), true);
        Run(0.5f);
        // The odd scale serves as a marker: showing the panel again would start a pop-in and
        // overwrite 0.7.
        _ui.Transform.LocalScale = new Vector3(0.7f, 0.7f, 0.7f);

        _controller.AddElement(At(_a), true);

        Assert.Equal(1, _controller.Count);
        Assert.Equal(0.7f, Scale, 3);
    }

    [Fact]
    public void Objects_reported_while_the_island_ui_is_hidden_show_when_it_comes_back()
    {
        _controller.ToggleUi(false, true);
        _controller.AddElement(At(_a), true);
        // The object is listed while the UI is hidden, but the panel must stay inactive until the
        // UI is toggled back.
        Assert.False(_ui.GameObject.ActiveSelf);

        _controller.ToggleUi(true, false);

        Assert.True(_ui.IsShown);
        Assert.Same(_a, _ui.FollowedObject);
    }

    [Fact]
    public void Removing_a_builder_removes_every_record_of_that_builder_whatever_its_other_fields()
    {
        var controller = new IslandBuildableUiController();
        var builder = new IslandBuilderController(AnimalZoneType.Elephant, default, _a, Vector3.Zero, 1);
        var other = new IslandBuilderController(AnimalZoneType.Elephant, default, _b, Vector3.Zero, 2);
        controller.AddElement(builder.EventData, false);
        controller.AddElement(other.EventData, false);
        // Changing the ad availability changes the builder's event data, so the next add counts as
        // a new entry. The list then holds two records of this builder and one of the other.
        builder.SetAdButtonAvailability(false);
        controller.AddElement(builder.EventData, false);
        Assert.Equal(3, controller.Count);

        // The changed offset makes this value equal to neither listed record, so the removal has
        // to match on the builder itself and take out both.
        controller.RemoveElement(builder.EventData with { _uiPositionOffset = Vector3.One }, true, true);

        Assert.Equal(other.EventData, Assert.Single(controller.ObjectsInProximity));
    }

    /// <summary>
    /// Level 998 is the last one shown as a number; from 999 on the text is empty and the other
    /// display takes over.
    /// </summary>
    [Theory]
    [InlineData(12, "12", true)]
    [InlineData(998, "998", true)]
    [InlineData(999, "", false)]
    [InlineData(1200, "", false)]
    public void A_barrier_shows_its_unlock_level_and_from_level_999_that_its_zone_comes_later(int level, string text, bool showsLevel)
    {
        var ui = Panel<IslandCloseToBarrierUi>(_ui.Transform.Parent!);
        ui.LevelText = _world.CreateGameObject("Level", ui.Transform).AddComponent<TextLabel>();
        // The label's own object doubles as the level display, so hiding the display hides the
        // text too.
        ui.LevelDisplay = ui.LevelText.GameObject;
        ui.ComingSoonDisplay = _world.CreateGameObject("Soon", ui.Transform);

        ui.SetUi(_a, Vector3.Zero, level);

        Assert.Equal(text, ui.LevelText.Text);
        Assert.Equal(showsLevel, ui.LevelDisplay.ActiveSelf);
        Assert.Equal(!showsLevel, ui.ComingSoonDisplay.ActiveSelf);
    }

    [Fact]
    public void A_sub_state_spot_without_an_icon_of_its_kind_shows_an_empty_icon_of_size_zero()
    {
        var ui = Panel<IslandFidgetSubStateUi>(_ui.Transform.Parent!);
        ui.IconImage = _world.CreateGameObject("Icon", ui.Transform).AddComponent<Image>();
        // Only Home has an entry, and that entry has no sprite, so asking for Map finds nothing to
        // show.
        ui.Icons.Add(new IslandFidgetSubStateIconData { Type = IslandFidgetSubStateIconType.Home, WidthHeight = new Vector2(40, 30), Position = new Vector2(5, 6) });

        ui.SetUi(IslandFidgetSubStateIconType.Home, _a, Vector3.Zero);
        Assert.Equal(new Vector2(40, 30), ui.IconImage.RectTransform.SizeDelta);

        // The panel still holds Home's size of 40 by 30 and its position, so zeros here prove that
        // the old values are cleared and not just left alone.
        ui.SetUi(IslandFidgetSubStateIconType.Map, _b, Vector3.Zero);
        Assert.Null(ui.IconImage.Sprite);
        Assert.Equal(Vector2.Zero, ui.IconImage.RectTransform.SizeDelta);
        Assert.Equal(Vector2.Zero, ui.IconImage.RectTransform.AnchoredPosition);
    }

    [Fact]
    public void A_panel_stands_over_its_object_as_the_world_camera_sees_it_in_the_canvas_units_from_the_centre()
    {
        var camera = _world.CreateGameObject("Camera").AddComponent<Camera>();
        // The camera stands ten units back on the Z axis, so an object at the origin falls on the
        // centre of the screen, which is anchored position zero.
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        _world.Screen.Width = 2560;
        _world.Screen.Height = 1440;
        var follow = _ui.UiFollowWorldObject!;
        follow.Init(camera, null, null);

        follow.SetFollowedObject(_a, Vector3.Zero);
        Assert.Equal(Vector2.Zero, _ui.GameObject.GetComponent<RectTransform>()!.AnchoredPosition);

        _a.Position = new Vector3(1f, 1f, 0f);
        // Moving the object does not place the panel by itself; the position is worked out again
        // on this call.
        follow.UpdateUiPosition();
        var right = _ui.GameObject.GetComponent<RectTransform>()!.AnchoredPosition;
        Assert.True(right.X > 0f && right.Y > 0f, "up and to the right of the centre: " + right);
        // The canvas keeps its 1280 x 720 layout on a window twice that size.
        var screen = follow.GetScreenPosition();
        // Halving turns window pixels into canvas units, and subtracting half the canvas moves the
        // origin to the centre. A screen X of 1480 would give 740 - 640 = 100.
        Assert.Equal((screen.X / 2f) - 640f, right.X, 2);
        Assert.Equal((screen.Y / 2f) - 360f, right.Y, 2);
    }

    // A 240 x 230 build panel standing on its bottom centre, followed point by point, in windows of two shapes.
    [Theory]
    [InlineData(1280, 720, 0f, 3.4f)]
    [InlineData(1280, 720, 0f, 9f)]
    [InlineData(1280, 720, -12f, -9f)]
    [InlineData(1280, 720, 12f, 0f)]
    [InlineData(900, 700, 0f, 3.4f)]
    [InlineData(900, 700, 7f, 5f)]
    [InlineData(900, 700, -7f, -6f)]
    public void A_panel_near_an_edge_stays_whole_inside_its_screen_area(int width, int height, float x, float y)
    {
        var camera = _world.CreateGameObject("Camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        _world.Screen.Width = width;
        _world.Screen.Height = height;
        var rect = _ui.GameObject.GetComponent<RectTransform>()!;
        rect.SizeDelta = new Vector2(240f, 230f);
        // With the pivot at the bottom centre, the box reaches 120 to each side of its position
        // and 230 above it, which is where the offsets in the checks below come from.
        rect.Pivot = new Vector2(0.5f, 0f);
        var follow = _ui.UiFollowWorldObject!;
        follow.Init(camera, null, null);
        _a.Position = new Vector3(x, y, 0f);

        follow.SetFollowedObject(_a, Vector3.Zero);

        // The canvas lays 1280 x 720 out at the window's scale, matching width and height halfway.
        float scale = Canvas.ScaleFor(new Vector2(1280f, 720f), 0.5f, width, height);
        // Half the canvas less the margin, measured from the centre. In a 1280 x 720 window the
        // scale is 1, so this is 640 and 360, each less the margin.
        var area = new Vector2(width / scale, height / scale) / 2f - new Vector2(IslandUiFollowWorldObject.EdgeMargin);
        var at = rect.AnchoredPosition;
        // The small slack allows for float rounding when the panel has been pushed exactly against
        // an edge.
        Assert.InRange(at.X - 120f, -area.X - 0.01f, area.X);
        Assert.InRange(at.X + 120f, -area.X, area.X + 0.01f);
        Assert.InRange(at.Y, -area.Y - 0.01f, area.Y);
        Assert.InRange(at.Y + 230f, -area.Y, area.Y + 0.01f);
    }

    /// <summary>
    /// In the second row the right limit is 640 - 8 - 120 = 512 and the top limit is 360 - 8 - 230
    /// = 122. In the last row the box is 800 tall and cannot fit, so its top is held at 352 and its
    /// bottom ends up at 352 - 800 = -448.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 230f, 0f, 0f)]
    [InlineData(600f, 300f, 230f, 512f, 122f)]
    [InlineData(-700f, -400f, 230f, -512f, -352f)]
    // Taller than the area: the top edge stays in view.
    [InlineData(0f, -400f, 800f, 0f, -448f)]
    public void A_box_moves_the_least_that_puts_it_inside(float x, float y, float height, float keptX, float keptY)
    {
        var kept = IslandUiFollowWorldObject.KeepInside(new Vector2(x, y), new Vector2(240f, height), new Vector2(0.5f, 0f), new Vector2(1280f, 720f), 8f);
        Assert.Equal(new Vector2(keptX, keptY), kept);
    }
}
