/*
 * Checks how placeholder screens share touches with the world and where their labels get their
 * text. The constructor builds one screen with two buttons and adds a "world" input receiver, so
 * each tap shows up as a posted event, as entries in the input log, or as neither. Dialogs are
 * built over that screen at a higher order. Localization is held in statics, so it is reset when a
 * test is torn down as well as before texts are loaded.
 */
using System.Numerics;
using Quib.Engine;
using Quib.Engine.UI;
using Quib.Game.Tests.Core.StateMachine;
using Quib.Game.Tests.Platform.Localization;
using Quib.Game.Tests.Ui;
using Quib2.Game.SceneStates.Base;
using Quib2.Game.SceneStates.Placeholders;
using Velmora.Localization;

namespace Quib.Game.Tests.Core.Input;

/// <summary>The stand-in screens' buttons built from their layouts: presses go to the UI first, and a dialog's backdrop takes every press inside it.</summary>
public sealed class PlaceholderButtonsTests : IDisposable
{
    private readonly UiBed _bed = new();
    private readonly PlaceholderButtonsUi _screen;

    public PlaceholderButtonsTests()
    {
        _screen = _bed.Build("StandInScreen", typeof(IslandState), 0, new("Island", "Test/Island"), new("Quit", "Test/Quit"));
        _bed.Input.Add("world", 100);
    }

    public void Dispose()
    {
        // Loaded texts would otherwise outlive this test and change the labels the next one
        // expects.
        LocalizationStatics.Reset();
        _bed.Dispose();
    }

    [Fact]
    public void A_tap_on_a_button_posts_its_event_and_the_world_never_sees_the_touch()
    {
        _bed.Tap(_bed.Box("Button Quit").Center);

        Assert.Equal(["AState.event:Test/Quit"], _bed.Posted);
        Assert.Empty(_bed.Input.Log);
    }

    [Fact]
    public void A_touch_off_the_buttons_goes_to_the_world_and_a_press_dragged_off_its_button_clicks_nothing()
    {
        _bed.Tap(new Vector2(900, 300));
        Assert.Equal(["world:began 0@900,300", "world:ended-poke 0@900,300"], _bed.Input.Log);

        _bed.Input.Log.Clear();
        // Pressed on the button and released at the second point. The touch began on UI, so the
        // world does not get its end either.
        _bed.Tap(_bed.Box("Button Island").Center, new Vector2(900, 300));
        Assert.Empty(_bed.Posted);
        Assert.Empty(_bed.Input.Log);
    }

    [Fact]
    public void With_a_dialog_open_a_press_on_a_button_behind_its_backdrop_reaches_neither_the_button_nor_the_world()
    {
        var behind = _bed.Box("Button Island").Center;
        // Order 100 puts the dialog above the screen, which was built at 0.
        _bed.Build("StandInDialog", typeof(IslandState), 100, new PlaceholderButtonsUi.Entry("Close", "Test/Close"));

        _bed.Tap(behind);
        Assert.Empty(_bed.Posted);
        Assert.Empty(_bed.Input.Log);

        _bed.Tap(_bed.Box("Button Close").Center);
        Assert.Equal(["AState.event:Test/Close"], _bed.Posted);
    }

    [Fact]
    public void Without_localized_texts_the_labels_are_the_screen_name_and_the_english_words()
    {
        var labels = new List<TextLabel>();
        _screen.GameObject.GetComponentsInChildren(labels);

        // The title comes first and is the state type's name; the button labels follow in the
        // order their entries were given.
        Assert.Equal(["IslandState", "Island", "Quit"], labels.Select(t => t.Text));
    }

    [Fact]
    public void With_the_games_texts_loaded_the_labels_are_localized_and_follow_the_language()
    {
        LocalizationStatics.Reset();
        var loader = FakeLocalizationLoader.With(
            ["stand-in.titles.island", "stand-in.buttons.island", "stand-in.buttons.quit"],
            ("en", ["Island", "Island", "Quit"]),
            ("de", ["Insel", "Insel", ""]));
        Assert.True(L10n.InitAsync(loader, "en").IsCompletedSuccessfully);
        var dialog = _bed.Build("StandInDialog", typeof(IslandState), 100, new("Island", "Test/Island"), new("Quit", "Test/Quit"));
        _bed.Frame();
        var labels = new List<TextLabel>();
        dialog.GameObject.GetComponentsInChildren(labels);
        Assert.Equal(["Island", "Island", "Quit"], labels.Select(l => l.Text));

        Assert.True(L10n.ChangeLanguageAsync("de").IsCompletedSuccessfully);

        // Read without another frame: the existing labels change as part of the language switch.
        Assert.Equal(["Insel", "Insel", "Quit"], labels.Select(l => l.Text));
    }

    [Fact]
    public void Removed_buttons_stop_taking_touches()
    {
        // Taken while the button still exists, because its box cannot be looked up once the screen
        // is destroyed.
        var island = _bed.Box("Button Island").Center;
        _bed.World.DestroyImmediate(_screen.GameObject);

        _bed.Tap(island);

        Assert.Empty(_bed.Posted);
        // The start and the end of the tap, both now reaching the world.
        Assert.Equal(2, _bed.Input.Log.Count);
    }
}
