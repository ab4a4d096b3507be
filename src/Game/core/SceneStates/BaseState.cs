using Quib.Engine;
using Quib2.Game.Pools.Data;
using Velmora.Parcelon;
using Velmora.SceneStateMachine;

namespace Quib2.Game.SceneStates;

/// <summary>The base of every state of the game: owns an asset loader from enter to exit and times the stay.</summary>
public abstract class BaseState : StateComponent
{
    // Scratch space of the calling thread, so games on two threads never share it.
    [ThreadStatic]
    private static Camera[]? s_allCameras;

    [AssetField]
    private List<PoolableObjectPreloadData> _preloadPoolableObjects = new();
    private AssetLoader? _assetLoader;
    private AssetLoader? _ownLoader;
    private BaseStateServices? _baseServices;
    private double _stateEnterTime;
    private string _gameStateName = string.Empty;

    /// <summary>The short class name of the running state, set on enter.</summary>
    public string GameStateName => _gameStateName;

    /// <summary>The loader the state loads its own assets through; null outside enter and exit.</summary>
    protected AssetLoader? AssetLoader => _assetLoader;

    /// <summary>The loader a state built ahead loads through before its first enter; null until it is built ahead.</summary>
    protected AssetLoader? PreparedLoader => _ownLoader;

    /// <summary>The managers every state works with; taken from the registry on first use unless given before.</summary>
    internal BaseStateServices BaseServices
    {
        get => _baseServices ??= BaseStateServices.FromRegistry();
        set => _baseServices = value;
    }

    /// <summary>The leaves transition plays its closing half only while this answers true.</summary>
    public virtual bool CanEndTransitionToState => true;

    public virtual IReadOnlyList<PoolableObjectPreloadData> GetPreloadPoolableObjects() => _preloadPoolableObjects;

    public override void OnPreparedAhead()
    {
        base.OnPreparedAhead();
        _ownLoader ??= new AssetLoader(BaseServices.AssetManager);
    }

    public override void OnEnter(StateData? stateData)
    {
        base.OnEnter(stateData);
        _gameStateName = GetType().Name;
        FixVexelSendMouseEvents();
        _stateEnterTime = Time.UnscaledTime;
        // One loader for every stay: each exit releases what it loaded, so a screen kept between openings makes none anew.
        _assetLoader = _ownLoader ??= new AssetLoader(BaseServices.AssetManager);
    }

    public override void OnExit()
    {
        base.OnExit();
        _assetLoader?.UnloadAllAndCancelAsyncLoads();
        _assetLoader = null;
    }

    /// <summary>Unscaled seconds since the last enter, so it keeps running while time is scaled to 0.</summary>
    public double GetTimeSpentInState() => Time.UnscaledTime - _stateEnterTime;

    // Touches reach scene objects only through the input manager, never as camera mouse messages.
    private void FixVexelSendMouseEvents()
    {
        var allCameras = s_allCameras ??= new Camera[8];
        int count = Camera.GetAllCameras(World, allCameras);
        for (int i = 0; i < count; i++)
            allCameras[i].EventMask = 0;
        Array.Clear(allCameras);
    }
}
