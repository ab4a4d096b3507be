/*
 * Runs the activity's UI components without any scene asset: each test creates the objects,
 * assigns the references a prefab would hold, calls Init and then reads texts, colours, sizes and
 * flags. Init has to come last in that setup, since the components work on the assigned
 * references. Pop-ups are switched with instant set, so their final state can be read at once with
 * no host steps in between.
 */
using System.Numerics;
using Quib.Engine;
using Quib.Engine.UI;
using Quib2.Game.Activities;
using Quib2.Game.Monetization;
using Quib2.Game.Ui;

namespace Quib.Game.Tests.Activities.Trash;

/// <summary>The trash collection's screens: the top bar's counters, the fly-in's colour, the hint bubble's side and the power-up pop-up.</summary>
public sealed class TrashCollectionScreensTests : IDisposable
{
    private readonly TrashBed _bed = new();

    public void Dispose() => _bed.Dispose();

    /// <summary>
    /// The panel is 150 wide plus 150 for each type: one type gives 300, three give 600.
    /// </summary>
    [Theory]
    [InlineData(1, 300f)]
    [InlineData(3, 600f)]
    public void The_bar_shows_a_counter_per_type_and_grows_by_150_each(int types, float width)
    {
        var bar = Bar();

        bar.Init(new[] { WasteType.Plastic, WasteType.Other, WasteType.Organic }.Take(types).ToList(), total: 3);

        Assert.Equal(width, bar.ProgressPanel!.SizeDelta.X);
        // Counters without a type are switched off, so the bar can serve fewer types than it has
        // counters.
        Assert.Equal(types, bar.ProgressPanels.Count(p => p.GameObject.ActiveSelf));
        Assert.Equal("0/3", bar.ProgressPanels[0].ProgressText!.Text);
        // WasteType.Count has no counter, and the answer is zero instead of an exception.
        Assert.Equal(Vector3.Zero, bar.GetProgressUiPosition(WasteType.Count));
    }

    [Fact]
    public void Deliveries_fly_in_the_types_colour_and_the_last_one_checks_the_counter_without_writing_its_count()
    {
        var ui = _bed.World.CreateGameObject("Ui").AddComponent<TrashCollectionUi>();
        ui.TopProgressUi = Bar();
        ui.ColorMap = new TrashCollectionColorMap(new TrashCollectionColorMap.ColorTypeRef<WasteType>(WasteType.Plastic, new Color(0f, 0f, 1f)));
        ui.FlyInParticleImage = _bed.World.CreateGameObject("Particle").AddComponent<RawImage>();
        ui.Init(new TrashCollectionUiData([WasteType.Plastic, WasteType.Other], 2, 15), _bed.Mover, _bed.World.CreateGameObject("Turtle").Transform, null, "TrashCollectionState");

        // Plastic is first in the list given to Init, so its count appears in counter 0; Other
        // belongs to counter 1.
        ui.UpdateProgress(WasteType.Plastic, Vector3.One, delivered: 1, total: 2);
        Assert.Equal(new Color(0f, 0f, 1f), ui.FlyInParticleImage.Color);
        Assert.Equal("1/2", ui.TopProgressUi.ProgressPanels[0].ProgressText!.Text);

        // Other is missing from the colour map, so the fly-in turns black. Delivered equals total
        // here, which takes the checkmark path and leaves the text at its starting "0/2".
        ui.UpdateProgress(WasteType.Other, Vector3.One, delivered: 2, total: 2);
        Assert.Equal(new Color(0f, 0f, 0f, 1f), ui.FlyInParticleImage.Color);
        Assert.Equal("0/2", ui.TopProgressUi.ProgressPanels[1].ProgressText!.Text);
    }

    /// <summary>
    /// The turtle stands at x = 0. Quib at or left of it puts the hint 220 to the right and mirrors
    /// it; Quib to the right puts it at -220 unmirrored. The row with 0 fixes which side a tie goes
    /// to.
    /// </summary>
    [Theory]
    [InlineData(0f, 220f, true)]
    [InlineData(-1f, 220f, true)]
    [InlineData(0.5f, -220f, false)]
    public void The_hint_stands_on_the_side_of_the_turtle_away_from_quib(float quibX, float offset, bool mirrored)
    {
        var hint = _bed.World.CreateGameObject("Hint").AddComponent<TrashCollectionCharacterUi>();
        hint.UiFollower = hint.GameObject.AddComponent<UiFollowWorldObject>();
        // The height of 80 is set beforehand to show that picking a side replaces only the
        // horizontal part.
        hint.UiFollower.SetOffset(0f, 80f);
        hint.Init(null, null, null, _bed.World.CreateGameObject("Turtle").Transform, _bed.Mover);
        _bed.QuibAt = new Vector3(quibX, 0f, 0f);

        // The side is chosen when the hint is shown, so Quib has to be in place before this call.
        hint.SetActiveHintPopup(true, instant: true);

        Assert.Equal(new Vector2(offset, 80f), hint.UiFollower.Offset);
        Assert.Equal(mirrored, hint.UiFollower.Transform.LocalRotation != Quaternion.Identity);
    }

    [Fact]
    public void Hiding_the_power_up_pop_up_before_its_button_was_registered_only_hides_it()
    {
        var popup = _bed.World.CreateGameObject("Powerup").AddComponent<TrashPowerupUi>();
        popup.AdButton = popup.GameObject.AddComponent<WatchAdButtonUi>();
        popup.ButtonGroup = popup.GameObject.AddComponent<CanvasGroup>();
        // Init only stores the price of 15 and the state name; the button is registered when the
        // pop-up is first shown.
        popup.Init(null, null, null, null, 15, "TrashCollectionState");

        // Hiding must accept a button that was never registered, and a null target.
        popup.SetActive(false, instant: true, null);
        Assert.False(popup.AdButton.IsRegistered);
        Assert.False(popup.IsButtonInteractable);

        popup.SetActive(true, instant: true, _bed.World.CreateGameObject("Target").Transform);
        Assert.True(popup.AdButton.IsRegistered);
        Assert.Equal(15, popup.AdButton.FallbackPrice);
        Assert.True(popup.IsButtonInteractable);

        // Hiding after showing has to undo the registration, so that a hidden pop-up keeps no live
        // button.
        popup.SetActive(false, instant: true, null);
        Assert.False(popup.AdButton.IsRegistered);
    }

    /// <summary>
    /// Builds a bar with three counters, one for each waste type, in the order in which Init
    /// assigns types to them. Each has its own text and checkmark object, since the bar writes to
    /// both.
    /// </summary>
    private TopProgressUi Bar()
    {
        var bar = _bed.World.CreateGameObject("Bar").AddComponent<TopProgressUi>();
        bar.ProgressPanel = bar.GameObject.AddComponent<RectTransform>();
        for (int i = 0; i < 3; i++)
        {
            var counter = _bed.World.CreateGameObject("Counter" + i, bar.Transform).AddComponent<WasteProgressUi>();
            counter.ProgressText = _bed.World.CreateGameObject("Text", counter.Transform).AddComponent<TextLabel>();
            counter.CheckmarkPanel = _bed.World.CreateGameObject("Check", counter.Transform);
            bar.ProgressPanels.Add(counter);
        }
        return bar;
    }
}
