using System.Numerics;
using Quib.Engine;
using Velmora.Timeline;

namespace Quib2.Game.SceneStates.Base.AnimalWashing;

/// <summary>The washing steps' timelines: bookmarks on a marker track over a still clip that gives the timeline its length.</summary>
internal static class StepTimelines
{
    public const string Intro = "Intro";
    public const string Outro = "Outro";

    /// <summary>A step's two sections: "Intro" from the start to the pausing "Outro", which then runs to the end.</summary>
    public static TimelineDirector IntroOutro(Transform parent, string name, float introDuration, float outroDuration) =>
        Build(parent, name, introDuration + outroDuration, (Intro, 0.0, false), (Outro, introDuration, true));

    /// <summary>A director on its own object under <paramref name="parent"/>; bookmarks given as (name, time, pauses).</summary>
    public static TimelineDirector Build(Transform parent, string name, double duration, params (string Name, double Time, bool Pauses)[] bookmarks)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var asset = new TimelineAsset { Name = name };
        var markers = asset.AddTrack(new MarkerTrack(), "bookmarks");
        var still = asset.AddTrack(new TweenScaleTrack(), "length");
        still.CreateClip(new ScaleTweenClip { startScale = Vector3.One, endScale = Vector3.One }).duration = duration;
        foreach (var (bookmark, time, pauses) in bookmarks)
            markers.AddMarker(new TimelineBookmark { Name = bookmark, onReach = pauses ? BookmarkOnReachBehaviour.Pause : BookmarkOnReachBehaviour.Continue }, time);
        var director = parent.GameObject.World.CreateGameObject<TimelineDirector>(name, parent);
        director.Configure(asset);
        return director;
    }
}
