/*
 * Sends button and dialog events straight to an AnimalFeedingState and checks which scene changes
 * it asks for. The constructor creates the state as a component in an engine world and gives it
 * the recording services of ActivityReturnTests, which append each request to _calls. xunit builds
 * a new instance for each test case, so the list starts empty.
 */
using Quib.Engine;
using Quib2.Game.Activities;
using Quib2.Game.SceneStates;
using Quib2.Game.SceneStates.Base;
using Quib2.Game.SceneStates.Dialog;
using Quib2.Game.SceneStates.Placeholders;
using Quib2.Game.User;
using Velmora.SceneStateMachine;

namespace Quib.Game.Tests.Activities;

/// <summary>The stand-in activity's buttons and the quit dialog's answers, on a state that was never entered.</summary>
public sealed class ActivityPlaceholderStateTests : IDisposable
{
    private readonly EngineHost _host = new();
    /// <summary>
    /// Leaves is true for a request made through QueueTransition and false for one made through
    /// QueueStateChange.
    /// </summary>
    private readonly List<(uint Id, StateData? Data, bool Leaves)> _calls = new();
    private readonly AnimalFeedingState _state;

    public ActivityPlaceholderStateTests()
    {
        _state = _host.World.CreateGameObject("Feeding").AddComponent<AnimalFeedingState>();
        _state.ActivityServices = ActivityReturnTests.RecordingServices(_calls);
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The state must report each event as handled, even one that leads to no request.
    /// </summary>
    private void Post(string type) => Assert.True(_state.OnEvent(new StateEvent(type, null)));

    [Fact]
    public void Close_asks_first_and_continue_stays()
    {
        Post(PlaceholderEvents.Close);
        Post(DialogEvents.ActivityContinue);

        // The single call is the one opening the quit dialog; continuing adds none.
        var call = Assert.Single(_calls);
        Assert.Equal((SceneSM.Dialog.ActivityQuitState, false), (call.Id, call.Leaves));
    }

    [Theory]
    [InlineData(ActivityPlaceholderState.FinishEvent, AnimalTokenSpawnSource.AnimalFeeding)]
    [InlineData(DialogEvents.ActivityQuit, AnimalTokenSpawnSource.None)]
    public void Leaving_goes_back_to_the_island_once(string answer, AnimalTokenSpawnSource source)
    {
        // The first answer decides the outcome. The two events after it would ask to leave again
        // and to open the dialog, and Assert.Single proves that neither is queued.
        Post(answer);
        Post(ActivityPlaceholderState.FinishEvent);
        Post(PlaceholderEvents.Close);

        var call = Assert.Single(_calls);
        Assert.Equal((SceneSM.Base.IslandState, true), (call.Id, call.Leaves));
        Assert.Equal(source, Assert.IsType<IslandStateData>(call.Data)._animalTokenSpawnSource);
    }
}
