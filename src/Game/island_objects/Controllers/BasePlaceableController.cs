using Quib.Engine;
using Quib2.Game.Island.Placeable;
using Quib2.Game.Rendering;

namespace Quib2.Game.Placeable;

/// <summary>The registry of a scene's placeholders and the driver of their per-frame work; registry changes wait in delayed lists and join at the next commit.</summary>
public class BasePlaceableController : Component
{
    private static PerGame Own => GameContext.Current.Get<PerGame>();

    private readonly List<Placeholder> _allPlaceables = new();

    private readonly List<Placeholder> _delayedPlaceablesToRegister = new();

    private readonly List<Placeholder> _delayedPlaceablesToUnregister = new();

    /// <summary>The current controller of a scene other than the island.</summary>
    public static BasePlaceableController? Instance { get => Own.Instance; protected set => Own.Instance = value; }

    /// <summary>The registry in order of registration.</summary>
    public List<Placeholder> AllPlaceables => _allPlaceables;

    public void RegisterPlaceable(Placeholder placeholder)
    {
        ArgumentNullException.ThrowIfNull(placeholder);
        _delayedPlaceablesToRegister.Add(placeholder);
    }

    public bool IsRegistered(Placeholder placeholder) => _allPlaceables.Contains(placeholder) || _delayedPlaceablesToRegister.Contains(placeholder);

    public void UnregisterPlaceable(Placeholder placeholder)
    {
        if (!_delayedPlaceablesToRegister.Remove(placeholder))
            _delayedPlaceablesToUnregister.Add(placeholder);
    }

    public void CommitDelayedRegistrations()
    {
        _allPlaceables.AddRange(_delayedPlaceablesToRegister);
        for (int i = 0; i < _delayedPlaceablesToUnregister.Count; i++)
            _allPlaceables.Remove(_delayedPlaceablesToUnregister[i]);
        _delayedPlaceablesToRegister.Clear();
        _delayedPlaceablesToUnregister.Clear();
    }

    /// <summary>Commits, then initialises every placeholder and, when asked, shows its view at once.</summary>
    public void Init(bool showViews)
    {
        CommitDelayedRegistrations();
        for (int i = 0; i < _allPlaceables.Count; i++)
        {
            _allPlaceables[i].Initialize();
            if (showViews)
                _allPlaceables[i].GetViewFromPool();
        }
    }

    public void UpdatePlaceables(List<IVisibleObject> visibleObjects)
    {
        ArgumentNullException.ThrowIfNull(visibleObjects);
        for (int i = 0; i < visibleObjects.Count; i++)
            ((Placeholder)visibleObjects[i]).OnUpdate();
        CommitDelayedRegistrations();
    }

    /// <summary>Makes this controller the current one of its kind.</summary>
    protected virtual void CreateInstance() => Instance = this;

    protected override void Awake() => CreateInstance();

    // Only the base class's instance is cleared; the island's stays until the next island replaces it.
    protected override void OnDestroy() => Instance = null;

    // What the current game keeps of this class.
    private sealed class PerGame
    {
        public BasePlaceableController? Instance;
    }
}
