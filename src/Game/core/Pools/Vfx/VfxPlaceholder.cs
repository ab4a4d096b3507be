namespace Quib2.Game.Pools.Vfx;

/// <summary>A placeholder where an effect plays: it borrows the effect from the effect pool while it plays or is paused.</summary>
public abstract class VfxPlaceholder : PoolMemberPlaceholder
{
    private VfxPool? _pool;
    private VfxPlaceholderServices? _services;

    public bool IsPlaying { get; protected set; }

    public bool IsPaused { get; protected set; }

    /// <summary>The managers this works with; taken from the registry on first use unless given before.</summary>
    internal VfxPlaceholderServices Services
    {
        get => _services ??= VfxPlaceholderServices.FromRegistry();
        set => _services = value;
    }

    /// <summary>The effect pool borrowed from: the one handed in, else the pool manager's.</summary>
    protected VfxPool? Pool => _pool ?? Services.PoolManager?.VfxPool;

    /// <summary>Hands in the effect pool this placeholder borrows from.</summary>
    public void SetPool(VfxPool? pool) => _pool = pool;

    /// <summary>Gives the borrowed effect back to the pool and clears both flags.</summary>
    public virtual void Release()
    {
        var instance = GetComponent();
        // An effect destroyed with its pool (a Base state was left) has nowhere to go back to.
        if (instance is { IsDestroyed: false } && Reference is not null)
            Pool?.ReturnInstance(Reference, instance);
        IsPlaying = false;
        IsPaused = false;
    }

    public virtual void Play()
    {
        IsPlaying = true;
        IsPaused = false;
    }

    public virtual void Stop() => Release();

    public virtual void Pause()
    {
        IsPlaying = false;
        IsPaused = true;
    }
}
