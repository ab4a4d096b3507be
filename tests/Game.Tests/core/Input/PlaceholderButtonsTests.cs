using System.Numerics;
using Quib.Engine;
using Quib2.Game.Managers;
using Quib2.Game.SceneStates.Base;
using Quib2.Game.SceneStates.Placeholders;
using Quib2.Game.Tests.Core.StateMachine;
using Quib2.Game.Tests.Platform.Localization;
using Velmora.Localization;
using Velmora.SceneStateMachine;

namespace Quib2.Game.Tests.Core.Input;

/// <summary>The stand-in screens' buttons as a touch receiver that comes before the world.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class PlaceholderButtonsTests : IDisposable
{
    private readonly InputBed _bed = new();
    private readonly GameObject _view;

    public PlaceholderButtonsTests()
    {
        ManagerSystem.EventManager = _bed.Machine.Events;
        _bed.Machine.Manager.QueueStateChange(StateMachineBed.A, null, SceneStateLoadFlags.Default);
        _bed.Machine.Manager.OnUpdate();
        _bed.Frame();
        _bed.Machine.Log.Clear();
        _view = _bed.Machine.World.CreateGameObject("view");
        _view.AddComponent<PlaceholderButtonsUi>().Build(
            typeof(IslandState), centred: false, sortingOrder: 0, [new("Island", "Test/Island"), new("Quit", "Test/Quit")],
            PlaceholderButtonsUi.BaseScreenTouchPriority, _bed.Input);
        _bed.Add("world", 100);
    }

    public void Dispose()
    {
        ManagerSystem.EventManager = null!;
        LocalizationStatics.Reset();
        _bed.Dispose();
    }

    private Vector2 Centre(string button) =>
        _bed.Machine.World.Registry<ScreenRect>().Items.Single(r => r.GameObject.Name == "Button " + button).Rect.Center;

    private void Tap(Vector2 from, Vector2? to = null)
    {
        _bed.Fingers.Press(0, from);
        _bed.Frame();
        _bed.Fingers.Move(0, to ?? from);
        _bed.Frame();
        _bed.Fingers.Release(0);
        _bed.Frame();
        _bed.Machine.Events.OnUpdate();
    }

    [Fact]
    public void A_tap_on_a_button_posts_its_event_and_the_world_never_sees_the_touch()
    {
        Tap(Centre("Quit"));

        Assert.Equal(["AState.event:Test/Quit"], _bed.Machine.Log);
        Assert.Empty(_bed.Log);
    }

    [Fact]
    public void A_touch_off_the_buttons_goes_to_the_world_and_a_press_dragged_off_its_button_clicks_nothing()
    {
        Tap(new Vector2(900, 300));
        Assert.Equal(["world:began 0@900,300", "world:ended-poke 0@900,300"], _bed.Log);

        _bed.Log.Clear();
        Tap(Centre("Island"), new Vector2(900, 300));
        Assert.Empty(_bed.Machine.Log);
        Assert.Empty(_bed.Log);
    }

    [Fact]
    public void Without_localized_texts_the_labels_are_the_screen_name_and_the_english_words()
    {
        var labels = new List<ScreenText>();
        _view.GetComponentsInChildren(labels);
        var texts = labels.Select(t => t.Text);

        Assert.Equal(["IslandState", "Island", "Quit"], texts);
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
        var view = _bed.Machine.World.CreateGameObject("localized");
        view.AddComponent<PlaceholderButtonsUi>().Build(
            typeof(IslandState), centred: true, sortingOrder: 100, [new("Island", "Test/Island"), new("Quit", "Test/Quit")],
            PlaceholderButtonsUi.PopupTouchPriority, _bed.Input);
        _bed.Frame();
        var labels = new List<ScreenText>();
        view.GetComponentsInChildren(labels);
        Assert.Equal(["Island", "Island", "Quit"], labels.Select(l => l.Text));

        Assert.True(L10n.ChangeLanguageAsync("de").IsCompletedSuccessfully);

        Assert.Equal(["Insel", "Insel", "Quit"], labels.Select(l => l.Text));
    }

    [Fact]
    public void Removed_buttons_stop_taking_touches()
    {
        var island = Centre("Island");
        _bed.Machine.World.DestroyImmediate(_view);

        Tap(island);

        Assert.Empty(_bed.Machine.Log);
        Assert.Equal(2, _bed.Log.Count);
    }
}
