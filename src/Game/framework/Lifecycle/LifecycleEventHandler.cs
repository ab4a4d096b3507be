using Quib2.Game;

namespace Velmora.Enterprise;

/// <summary>Pause, resume and per-frame actions of services that are not scene components; the game's root component triggers them.</summary>
public static class LifecycleEventHandler
{
    private static PerGame Own => GameContext.Current.Get<PerGame>();

    public static List<Action?> OnPauseActions => Own.OnPauseActions;
    public static List<Action?> OnResumeActions => Own.OnResumeActions;
    public static List<Action?> OnUpdateActions => Own.OnUpdateActions;
    public static List<Action?> TmpCopy => Own.TmpCopy;

    public static void RegisterOnPause(Action action) => OnPauseActions.Add(action);

    public static void RegisterOnResume(Action action) => OnResumeActions.Add(action);

    public static void RegisterOnUpdate(Action action) => OnUpdateActions.Add(action);

    public static void TriggerOnPauseActions() => Trigger(OnPauseActions);

    public static void TriggerOnResumeActions() => Trigger(OnResumeActions);

    public static void TriggerOnUpdateActions() => Trigger(OnUpdateActions);

    public static void UnregisterAll()
    {
        OnPauseActions.Clear();
        OnResumeActions.Clear();
        OnUpdateActions.Clear();
    }

    private static void Trigger(List<Action?> actions)
    {
        if (actions.Count == 0)
            return;
        TmpCopy.AddRange(actions);
        try
        {
            foreach (var action in TmpCopy)
                action?.Invoke();
        }
        finally
        {
            // An action that throws must not leave its trigger's copy behind for the next trigger to run again.
            TmpCopy.Clear();
        }
    }

    // What the current game keeps of this class.
    private sealed class PerGame
    {
        public readonly List<Action?> OnPauseActions = new();
        public readonly List<Action?> OnResumeActions = new();
        public readonly List<Action?> OnUpdateActions = new();
        public readonly List<Action?> TmpCopy = new();
    }
}
