/*
 * Freezes the game by setting the time scale to 0 and switches the music off on entry. Continuing
 * or quitting posts its result and then goes through Close, which restores the audio settings and
 * queues the Dialog layer's default state; time runs again only in OnExit.
 */
using Velmora.SceneStateMachine;

namespace Quib2.Game.SceneStates.Dialog;

/// <summary>Asks whether to leave the animal activity underneath, which stands still meanwhile.</summary>
public sealed class ActivityQuitState : BaseState
{
    private DialogServices? _services;
    /// <summary>
    /// The scale found on entry, so that a game running at 0.5 returns to 0.5 and not to 1.
    /// </summary>
    private float _cachedTimeScale = 1f;

    /// <summary>The managers this dialog works with; taken from the registry on first use unless given before.</summary>
    internal DialogServices Services
    {
        get => _services ??= DialogServices.FromRegistry();
        set => _services = value;
    }

    public override void OnEnter(StateData? stateData)
    {
        base.OnEnter(stateData);
        // Must be read before the next line overwrites it, or OnExit would restore 0 and time
        // would stay frozen.
        _cachedTimeScale = Time.TimeScale;
        Time.TimeScale = 0f;
        Services.AudioManager?.EnableMusic(false, false);
    }

    public override void OnExit()
    {
        Time.TimeScale = _cachedTimeScale;
        base.OnExit();
    }

    public override bool OnEvent(StateEvent stateEvent)
    {
        ArgumentNullException.ThrowIfNull(stateEvent);
        switch (stateEvent.EventType)
        {
            case DialogEvents.Close:
                Resume();
                return true;
            case DialogEvents.Quit:
                Services.PostEvent(DialogEvents.ActivityQuit, null, DialogEvents.ResultMask);
                Close();
                return true;
            default:
                return base.OnEvent(stateEvent);
        }
    }

    /// <summary>
    /// Back means staying in the activity, the same as the Close event; only Quit leaves it.
    /// </summary>
    public override void OnBackButtonPressed() => Resume();

    private void Resume()
    {
        Services.PostEvent(DialogEvents.ActivityContinue, null, DialogEvents.ResultMask);
        Close();
    }

    private void Close()
    {
        Services.AudioManager?.RestoreSavedAudioSettings();
        Services.QueueStateChange(SceneSM.Dialog.DefaultState, null, SceneStateLoadFlags.Default);
    }
}
