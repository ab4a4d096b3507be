/*
 * Steps an EngineHost in fixed quarter-second frames and reads the fill image after a counted
 * number of them. The constructor wires the bar to a filled image and steps one frame before the
 * test body starts. Callbacks append to _calls, so the list shows both whether and how often one
 * ran. Key presses reach the bar through the scripted input source that the host was built with.
 */
using Quib.Engine;
using Quib.Engine.UI;
using Quib2.Game.Ui;
using Quib2.Utils;

namespace Quib.Game.Tests.Ui.Widgets;

/// <summary>The bar's fill and deplete timings on its own frame, and its test keys, which answer only to the developer switch.</summary>
public sealed class ProgressBarUiTests : IDisposable
{
    /// <summary>
    /// A quarter is exact in binary, so adding up frames brings no rounding error.
    /// </summary>
    private const float Step = 0.25f;

    private readonly ScriptedInputSource _keys = new();
    private readonly EngineHost _host;
    private readonly ProgressBarUi _bar;
    private readonly Image _fill;
    private readonly List<string> _calls = new();

    public ProgressBarUiTests()
    {
        _host = new EngineHost(input: _keys);
        var go = _host.World.CreateGameObject("Bar");
        _fill = _host.World.CreateGameObject("Fill", go.Transform).AddComponent<Image>();
        _fill.Type = ImageType.Filled;
        _bar = go.AddComponent<ProgressBarUi>();
        _bar.FillImage = _fill;
        _host.Step(Step);
    }

    public void Dispose() => _host.Dispose();

    private void Frames(int count)
    {
        for (int i = 0; i < count; i++)
            _host.Step(Step);
    }

    [Theory]
    [InlineData(false, 0.2f)]
    [InlineData(true, 0.6f)]
    public void A_fill_waits_out_its_delay_then_runs_from_the_given_start_or_with_continue_from_the_current_fill(bool continueFromCurrent, float from)
    {
        _fill.FillAmount = 0.6f;

        _bar.PlayFillAnimation(1f, 0.2f, 1f, () => _calls.Add("filled"), delay: 0.5f, continueFromCurrent);
        Frames(2);
        Assert.Equal(0.6f, _fill.FillAmount);

        // Five frames make 1.25 s, of which 0.5 s is delay and one frame goes to starting the run.
        // That leaves 0.5 s of progress, half the way to 1: from 0.2 the fill reaches 0.6, from
        // 0.6 it reaches 0.8.
        Frames(3);
        Assert.Equal(from + 0.5f * (1f - from), _fill.FillAmount, 5);
        Assert.Empty(_calls);
        Frames(3);
        Assert.Equal(1f, _fill.FillAmount);
        Assert.Equal(["filled"], _calls);
    }

    [Fact]
    public void A_deplete_jumps_to_full_at_once_also_during_its_delay_and_empties_over_its_duration()
    {
        _fill.FillAmount = 0.3f;

        _bar.PlayDepleteAnimation(1f, () => _calls.Add("empty"), delay: 0.5f);
        Assert.Equal(1f, _fill.FillAmount);
        Frames(2);
        Assert.Equal(1f, _fill.FillAmount);

        Frames(3);
        Assert.Equal(0.5f, _fill.FillAmount);
        Frames(3);
        Assert.Equal(0f, _fill.FillAmount);
        Assert.Equal(["empty"], _calls);
    }

    [Fact]
    public void Stopping_leaves_the_fill_where_it_is_and_calls_nothing_back()
    {
        _bar.PlayFillAnimation(1f, 0f, 1f, () => _calls.Add("filled"));
        Frames(3);

        _bar.StopAnimation();
        // Eight more frames are ample to finish the run, so a callback that outlived the stop
        // would show up here.
        Frames(8);

        Assert.Equal(0.5f, _fill.FillAmount);
        Assert.False(_bar.IsFilling);
        Assert.Empty(_calls);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Holding_a_or_b_drives_the_bar_only_with_the_developer_switch_on(bool developer)
    {
        DeveloperSwitch.Current.IsOn = developer;
        _fill.FillAmount = 0.4f;

        _keys.HoldKey(Key.A);
        // One frame shows a run's start value before any progress: A starts a deplete at 1, B a
        // fill at 0.
        Frames(1);
        _keys.ReleaseKey(Key.A);
        Assert.Equal(developer ? 1f : 0.4f, _fill.FillAmount);
        Assert.Equal(developer, _bar.IsDepleting);

        _bar.StopAnimation();
        _keys.HoldKey(Key.B);
        Frames(1);
        _keys.ReleaseKey(Key.B);
        Assert.Equal(developer ? 0f : 0.4f, _fill.FillAmount);
        Assert.Equal(developer, _bar.IsFilling);
    }
}
