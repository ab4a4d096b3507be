/*
 * Runs a pop-up's show and hide animations with fixed time steps and checks scale, active state
 * and callbacks after each group of ticks. The constructor builds a panel with a child as the
 * animated root and sets durations of 0.5 for showing and 0.75 for hiding. Time passes only
 * through Tick, so the tests decide exactly when an animation ends.
 */
using System.Numerics;
using Quib.Engine;
using Quib2.Game.Ui;

namespace Quib.Game.Tests.Ui.Widgets;

/// <summary>The pop-up's show and hide timings as its owner ticks it: a show always animates, an instant hide hides at once but calls back at the end.</summary>
public sealed class PopUpUiTests : IDisposable
{
    /// <summary>
    /// Divides both durations evenly: two steps for a show, three for a hide. One more tick is
    /// needed each time, because the first one draws the start.
    /// </summary>
    private const float Step = 0.25f;

    private readonly EngineHost _host = new();
    private readonly PopUpUi _popUp;
    private readonly Transform _root;
    private readonly List<string> _calls = new();

    public PopUpUiTests()
    {
        var panel = _host.World.CreateGameObject("Panel");
        _root = _host.World.CreateGameObject("Root", panel.Transform).Transform;
        _popUp = panel.AddComponent<PopUpUi>();
        // No curve catalog: the curves run linearly, which keeps the timings readable.
        _popUp.Services = new UiWidgetServices { AudioManager = null, EventManager = null, InventoryManager = null, CatalogManager = null };
        _popUp.AnimationRoot = _root;
        _popUp.InAnimationDuration = 0.5f;
        _popUp.OutAnimationDuration = 0.75f;
    }

    public void Dispose() => _host.Dispose();

    private float Scale => _root.LocalScale.X;

    private bool Active => _popUp.GameObject.ActiveSelf;

    private void Tick(int times)
    {
        for (int i = 0; i < times; i++)
            _popUp.UpdateAnimation(Step);
    }

    /// <summary>
    /// The ticks draw times 0, 0.25 and 0.5, so the scale reads 0, 0.5 and 1, and the callback
    /// comes with the last. The instant flag changes nothing for a show.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_show_activates_at_once_and_plays_from_the_curve_start_calling_back_only_at_its_end(bool instant)
    {
        _popUp.GameObject.SetActive(false);

        _popUp.Toggle(true, instant, () => _calls.Add("shown"));

        Assert.True(Active);
        Tick(1);
        Assert.Equal(0f, Scale);
        Tick(1);
        Assert.Equal(0.5f, Scale);
        Assert.Empty(_calls);
        Tick(1);
        Assert.Equal(1f, Scale);
        Assert.Equal(["shown"], _calls);
    }

    /// <summary>
    /// Three ticks reach time 0.5 of 0.75, which leaves a scale of 1 - 2/3 = 1/3, and the fourth
    /// ends the hide. The callback records the active state, so "hidden False" shows that the panel
    /// is switched off before the call.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_hide_deactivates_at_its_end_or_at_once_when_instant_and_calls_back_after_the_hide_duration_either_way(bool instant)
    {
        _popUp.Toggle(false, instant, () => _calls.Add("hidden " + Active));

        Assert.Equal(!instant, Active);
        Tick(3);
        Assert.Equal(1f / 3f, Scale, 5);
        Assert.Equal(!instant, Active);
        Assert.Empty(_calls);
        Tick(1);
        Assert.Equal(["hidden False"], _calls);
    }

    [Fact]
    public void A_toggle_during_an_animation_starts_the_new_one_from_its_beginning_and_drops_the_old_callback()
    {
        _popUp.Toggle(false, () => _calls.Add("hidden"));
        Tick(2);

        _popUp.Toggle(true, () => _calls.Add("shown"));
        Tick(1);
        // The hide had shrunk the root to 2/3 by then; the show starts from 0 and does not carry
        // on from there.
        Assert.Equal(0f, Scale);
        // These ticks outlast both animations, so a surviving hide callback would show up in the
        // list.
        Tick(5);

        Assert.Equal(["shown"], _calls);
        Assert.True(Active);
        Assert.Equal(Vector3.One, _root.LocalScale);
    }
}
