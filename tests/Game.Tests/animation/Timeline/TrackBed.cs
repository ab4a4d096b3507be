using Quib.Engine;
using Velmora.Timeline;

namespace Quib.Game.Tests.Animation.Timeline;

/// <summary>One timeline with tracks added by the test and bound by name, played by a director in a headless world.</summary>
internal sealed class TrackBed
{
    private readonly Dictionary<string, object?> _bindings = new(StringComparer.Ordinal);

    public TrackBed(float step = 0.1f)
    {
        Host = new EngineHost(fixedStep: step);
        Asset = new TimelineAsset { Name = "tracks" };
    }

    public EngineHost Host { get; }

    public World World => Host.World;

    public TimelineAsset Asset { get; }

    public TimelineDirector? Director { get; private set; }

    public PlayableGraphController Player => (PlayableGraphController)Director!.Player;

    public T Track<T>(string name, object? binding)
        where T : TrackAsset, new()
    {
        _bindings[name] = binding;
        return Asset.AddTrack(new T(), name);
    }

    public static TimelineClip Clip(TrackAsset track, ClipAsset asset, double start, double duration)
    {
        var clip = track.CreateClip(asset, start);
        clip.duration = duration;
        return clip;
    }

    /// <summary>Builds the director and its player once every track is in place.</summary>
    public PlayableGraphController Build(TimelineWrapMode wrapMode = TimelineWrapMode.None, Action<TimelineAssetBinder>? configure = null)
    {
        Director = World.CreateGameObject<TimelineDirector>("director");
        Director.Configure(Asset, wrapMode);
        foreach (var (name, value) in _bindings)
            Director.SetTrackBinding(name, value);
        configure?.Invoke(Director.TimelineBinder);
        return Player;
    }

    public void Run(int frames) => Host.Run(frames);
}
