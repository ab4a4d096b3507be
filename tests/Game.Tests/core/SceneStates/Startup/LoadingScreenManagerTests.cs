/*
 * Checks when LoadingScreenManager hides the native loading screen and tracks the finished load.
 * Both happen once, after the first state other than StartupState is entered on any layer. The
 * tests queue states on the bed's manager, run passes and read the fake screen's counters and the
 * tracked names.
 */
using Quib2.Game.Managers;
using Quib2.Game.SceneStates;
using Velmora.Nembo;
using Velmora.SceneStateMachine;

namespace Quib.Game.Tests.Core.SceneStates.Startup;

public sealed class LoadingScreenManagerTests : IDisposable
{
    private readonly StartupBed _bed = new();
    private readonly List<string> _tracked = new();

    public LoadingScreenManagerTests()
    {
        // The plug-in reaches the manager through this static context rather than its constructor,
        // so it is set first.
        NemboContext.LoadingScreenPlugin = _bed.LoadingScreen;
        // The instance is not kept; its effects show only in the fake screen and the tracked
        // names.
        _ = new LoadingScreenManager(_bed.Manager, _tracked.Add);
    }

    public void Dispose()
    {
        // Clears the static plug-in so that it does not reach later tests.
        NemboContext.Reset();
        _bed.Dispose();
    }

    [Theory]
    [InlineData(SceneSM.Base.TreehouseFtueState, "TreehouseFtueState")]
    [InlineData(SceneSM.Native.ComplianceState, "ComplianceState")]
    public void The_screen_stays_over_the_start_up_state_and_goes_two_passes_after_the_first_other_state_on_any_layer(uint first, string name)
    {
        _bed.Manager.QueueStateChange(SceneSM.Base.StartupState, null, SceneStateLoadFlags.Default);
        _bed.Run(10);
        Assert.Equal(0, _bed.LoadingScreen.Hides);

        _bed.Manager.QueueStateChange(first, null, SceneStateLoadFlags.Default);
        // The first pass enters the state but leaves the screen up; it goes within the next two.
        _bed.Host.Step();
        Assert.Equal(name, _bed.Entered[^1]);
        Assert.Equal(0, _bed.LoadingScreen.Hides);
        _bed.Run(2);

        Assert.Equal(1, _bed.LoadingScreen.Hides);
        Assert.Equal([name], _tracked);
    }

    [Fact]
    public void Later_states_neither_hide_the_screen_again_nor_track_the_load_again()
    {
        _bed.Manager.QueueStateChange(SceneSM.Base.StartupState, null, SceneStateLoadFlags.Default);
        _bed.Run(1);
        // Two qualifying states on different layers are queued together and must still cause a
        // single hide.
        _bed.Manager.QueueStateChange(SceneSM.Base.IslandState, null, SceneStateLoadFlags.Default);
        _bed.Manager.QueueStateChange(SceneSM.Native.ComplianceState, null, SceneStateLoadFlags.Default);
        _bed.Run(3);
        _bed.Manager.QueueStateChange(SceneSM.Base.TreehouseState, null, SceneStateLoadFlags.Default);
        _bed.Run(3);

        Assert.Equal(1, _bed.LoadingScreen.Hides);
        Assert.Single(_tracked);
    }
}
