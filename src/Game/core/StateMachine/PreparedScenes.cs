using Quib.Engine;
using Velmora.Parcelon;

namespace Velmora.SceneStateMachine;

/// <summary>
/// Scene objects of screens built ahead and kept between openings: opening such a screen takes its kept objects and closing it puts
/// them away, so neither reads an asset nor builds an object once the screen has been prepared.
/// </summary>
internal sealed class PreparedScenes
{
    private readonly AssetLoader _loader;
    private readonly World _world;
    private readonly Dictionary<AssetReference, GameObject> _instances = new();
    private readonly HashSet<GameObject> _inUse = new(4, ReferenceEqualityComparer.Instance);

    /// <param name="assetManager">Its own hold on each prepared asset keeps the asset loaded while the screens open and close.</param>
    public PreparedScenes(AssetManager assetManager, World world)
    {
        _loader = new AssetLoader(assetManager);
        _world = world;
    }

    /// <summary>Builds the state's scene objects, put away until the state opens; objects already built are kept as they are.</summary>
    public void Prepare(State state)
    {
        foreach (var reference in state.AssetReferences)
        {
            if (_instances.TryGetValue(reference, out var kept) && !kept.IsDestroyed)
                continue;
            SceneObjectAsset? template;
            try
            {
                template = _loader.Load<SceneObjectAsset>(reference);
            }
            catch (InvalidOperationException e)
            {
                // Its opening loads it as it always did and reports it there; nothing is lost by not building it now.
                EngineLog.LogWarning("The screen " + state.Name + " could not be built ahead and is built when it opens: " + e.Message);
                continue;
            }
            if (template is null)
                continue;
            var instance = _world.Instantiate(template);
            instance.SetActive(false);
            _instances[reference] = instance;
            var states = new List<StateComponent>();
            instance.GetComponentsInChildren(states, includeInactive: true);
            foreach (var stateComponent in states)
                stateComponent.OnPreparedAhead();
            LayOutAhead(instance);
        }
    }

    // A canvas's first layout makes room for its tree's graphics and lines, a label's for its characters; made now, its first
    // showing makes none.
    private void LayOutAhead(GameObject instance)
    {
        var canvases = new List<Quib.Engine.UI.Canvas>();
        instance.GetComponentsInChildren(canvases, includeInactive: true);
        foreach (var canvas in canvases)
        {
            if (canvas.IsRootCanvas)
                canvas.Layout(_world.Screen.Width, _world.Screen.Height);
        }
        var labels = new List<Quib.Engine.UI.TextLabel>();
        instance.GetComponentsInChildren(labels, includeInactive: true);
        foreach (var label in labels)
            label.LayOutAhead();
    }

    /// <summary>The kept objects of the reference, shown; none when it was not prepared or its objects are already showing.</summary>
    public GameObject? Take(AssetReference reference)
    {
        if (!_instances.TryGetValue(reference, out var instance) || instance.IsDestroyed || !_inUse.Add(instance))
            return null;
        instance.SetActive(true);
        return instance;
    }

    /// <summary>Puts taken objects away again; false for objects this set does not keep, which their owner destroys.</summary>
    public bool PutAway(GameObject instance)
    {
        if (!_inUse.Remove(instance))
            return false;
        if (!instance.IsDestroyed)
            instance.SetActive(false);
        return true;
    }
}
