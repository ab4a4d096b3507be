using Quib2.Game.SceneStates;
using Velmora.Nembo;
using Velmora.SceneStateMachine;

namespace Quib2.Game.Managers;

/// <summary>Hides the native loading screen once the first state other than the start-up state has been entered.</summary>
public sealed class LoadingScreenManager
{
    private readonly StateMachineManager _stateMachineManager;
    private readonly Action<string>? _trackAppFinishedLoad;

    public LoadingScreenManager(StateMachineManager stateMachineManager)
        : this(stateMachineManager, null)
    {
    }

    /// <param name="trackAppFinishedLoad">Told the first screen's state name right after the loading screen hides (the performance tracker's app-loading time); none sends nothing.</param>
    public LoadingScreenManager(StateMachineManager stateMachineManager, Action<string>? trackAppFinishedLoad)
    {
        ArgumentNullException.ThrowIfNull(stateMachineManager);
        _stateMachineManager = stateMachineManager;
        _trackAppFinishedLoad = trackAppFinishedLoad;
        _stateMachineManager.OnAfterStateEnter += HandleAfterStateEnter;
    }

    public static void HideNativeLoadingScreen() => NemboContext.LoadingScreenPlugin.HideLoadingScreen();

    private void HandleAfterStateEnter(LayerState layerState, State state)
    {
        if (layerState.IsCurrentState(SceneSM.Base.StartupState))
            return;
        _stateMachineManager.OnAfterStateEnter -= HandleAfterStateEnter;
        _ = HideAfterTwoPassesAsync(state.Name);
    }

    // Each yield resumes in a later pass of the main thread's work queue, so the first screen has drawn behind the loading screen.
    private async Task HideAfterTwoPassesAsync(string stateName)
    {
        await Task.Yield();
        await Task.Yield();
        HideNativeLoadingScreen();
        _trackAppFinishedLoad?.Invoke(stateName);
    }
}
