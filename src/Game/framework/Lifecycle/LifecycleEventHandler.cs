namespace Velmora.Enterprise;

/// <summary>Pause, resume and per-frame actions of services that are not scene components; the game's root component triggers them.</summary>
public static class LifecycleEventHandler
{
    public static readonly List<Action?> OnPauseActions = new();
    public static readonly List<Action?> OnResumeActions = new();
    public static readonly List<Action?> OnUpdateActions = new();
    public static readonly List<Action?> TmpCopy = new();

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
}
