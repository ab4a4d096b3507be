using System.Numerics;
using Quib.Engine;
using Quib2.Game.Managers;
using Quib2.Game.SceneStates;
using Quib2.Game.SceneStates.Dialog;

namespace Quib.Smoke.Tests;

/// <summary>A play file's taps, written in pixels of the 1280x720 window, press the same buttons of the settings dialog in a window of another shape.</summary>
public sealed class PlayTapWindowSizeTests : IDisposable
{
    private readonly GameDriver _game = new();

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(900, 700)]
    [InlineData(720, 1280)]
    public void The_settings_dialogs_buttons_take_the_taps_written_for_them_at_any_window_size(int width, int height)
    {
        var machine = _game.WaitForIsland();
        (_game.Host.World.Screen.Width, _game.Host.World.Screen.Height) = (width, height);
        machine.QueueStateChange(SceneSM.Dialog.SettingsState, null, Velmora.SceneStateMachine.SceneStateLoadFlags.Default);
        _game.RunUntil(() => machine.IsStateActive(SceneSM.Dialog.SettingsState));
        var settings = _game.Host.World.FindObjectOfType<SettingsState>()!;
        var mapper = new PlayPointMapper(_game.Host.World);

        // The taps of tests/play/settings.play, each with the menu it opens.
        (Vector2 At, string Menu)[] taps =
        [
            (new(640, 152), SettingsState.GameSettingsMenuId),
            (new(925, 77), SettingsState.MainMenuId),
            (new(640, 214), SettingsState.LegalMenuId),
            (new(640, 338), SettingsState.CountryMenuId),
        ];
        foreach (var (at, menu) in taps)
        {
            _game.Host.Step();
            _game.ClickAt(mapper.ToScreen(at, width, height));
            _game.Host.Step();
            Assert.True(settings.CurrentMenu?.Id == menu, $"the tap at {at} opened '{settings.CurrentMenu?.Id}', not '{menu}', in a {width}x{height} window");
        }
        // Off the panel, on the backdrop that fills the window, the point stretches with the window.
        var stretched = PlayFilePlayer.ToScreen(new Vector2(100, 600), width, height);
        Assert.True(Vector2.Distance(stretched, mapper.ToScreen(new Vector2(100, 600), width, height)) < 0.01f, $"{mapper.ToScreen(new Vector2(100, 600), width, height)} is not {stretched}");
    }
}
