namespace Quib2.Game.Managers;

/// <summary>Per-frame and late-frame callbacks for objects without an engine callback of their own.</summary>
public sealed class UpdateManager
{
    // Delegates compare by target and method, so a freshly made callback for the same method unregisters the old one.
    public readonly HashSet<Action> OnUpdateActions = new();
    public readonly HashSet<Action> OnLateUpdateActions = new();
    public readonly List<Action> TmpCopy = new();

    public void RegisterOnUpdate(Action callback) => OnUpdateActions.Add(callback);

    public void UnregisterOnUpdate(Action callback) => OnUpdateActions.Remove(callback);

    public void RegisterOnLateUpdate(Action callback) => OnLateUpdateActions.Add(callback);

    public void UnregisterOnLateUpdate(Action callback) => OnLateUpdateActions.Remove(callback);

    public void TriggerOnUpdateActions() => Trigger(OnUpdateActions);

    public void TriggerOnLateUpdateActions() => Trigger(OnLateUpdateActions);

    private void Trigger(HashSet<Action> actions)
    {
        if (actions.Count == 0)
            return;
        foreach (var action in actions)
            TmpCopy.Add(action);
        try
        {
            for (int i = 0; i < TmpCopy.Count; i++)
                TmpCopy[i]?.Invoke();
        }
        finally
        {
            TmpCopy.Clear();
        }
    }
}
