using Quib.Engine;

namespace Velmora.Timeline;

/// <summary>The component that owns a timeline player for its authored timeline and bindings, built on first use.</summary>
public sealed class TimelineDirector : Component
{
    [AssetField]
    private TimelineAssetBinder _timelineBinder = new();
    [AssetField]
    private TimelineUpdateMode _updateMode = TimelineUpdateMode.GameTime;
    [AssetField]
    private TimelineWrapMode _wrapMode = TimelineWrapMode.None;
    [AssetField]
    private bool _playOnAwake;

    private ITimelineDirector? _cachedPlayer;

    /// <summary>The player, built on first use.</summary>
    public ITimelineDirector Player => _cachedPlayer ?? BuildPlayer();

    public TimelineAssetBinder TimelineBinder => _timelineBinder;

    /// <summary>Whether the director has a timeline to build a player for (a damaged or missing one leaves it without).</summary>
    public bool HasTimeline => _timelineBinder?.timelineAsset is not null;

    /// <summary>The player's state; one never built is stopped, so none is built to ask (a build is a whole graph).</summary>
    public GraphPlaybackState PlayerState => _cachedPlayer?.State ?? GraphPlaybackState.Stopped;

    /// <summary>Stops the player; one never built is stopped already, so none is built for it (a build is a whole graph).</summary>
    public void StopPlayer() => _cachedPlayer?.Stop();

    public TimelineWrapMode WrapMode => _wrapMode;

    /// <summary>Sets the authored data in code (tests and tools); an existing player keeps its old timeline until rebuilt.</summary>
    public void Configure(TimelineAsset? asset, TimelineWrapMode wrapMode = TimelineWrapMode.None, TimelineUpdateMode updateMode = TimelineUpdateMode.GameTime)
    {
        _timelineBinder.timelineAsset = asset;
        _wrapMode = wrapMode;
        _updateMode = updateMode;
    }

    public ITimelineDirector BuildPlayer()
    {
        if (_timelineBinder?.timelineAsset is null)
            throw new NullReferenceException("Cannot build player with a null timeline asset");
        _cachedPlayer?.Dispose();
        var player = new PlayableGraphController(_timelineBinder, GameObject)
        {
            WrapMode = _wrapMode,
            TimeUpdateMode = _updateMode,
        };
        _cachedPlayer = player;
        return player;
    }

    /// <summary>Binds every output track of that exact name; an existing player sees it after <see cref="RefreshBindings"/>.</summary>
    public void SetTrackBinding(string trackName, object? value)
    {
        var asset = _timelineBinder?.timelineAsset ?? throw new NullReferenceException("Cannot set binding without a timeline asset");
        foreach (var track in asset.GetOutputTracks())
        {
            if (track.Name == trackName)
                _timelineBinder.SetGenericBinding(track, value);
        }
    }

    public void RefreshBindings() => Player.RefreshBindings();

    /// <summary>Disposes the player; the reference is kept, as the player's owner expects.</summary>
    public void DestroyPlayer() => _cachedPlayer?.Dispose();

    protected override void Awake()
    {
        if (_playOnAwake)
            Player.Play();
    }

    protected override void LateUpdate()
    {
        if (_cachedPlayer is PlayableGraphController controller)
            controller.Tick(Time);
    }

    protected override void OnDestroy() => DestroyPlayer();
}
