/*
 * Builds a director with one track per control, each made of three clips laid end to end. Tracks
 * are created first and bound afterwards by name, so both loops must walk the same list and use
 * TrackName. The director is returned without being played here.
 */
using System.Numerics;
using Quib.Engine;
using Velmora.Timeline;

namespace Quib2.Game.SceneStates.Base.AnimalWashing;

/// <summary>The screen's hide timeline: each control slides off the screen, stays away while the step's big moment plays, and slides back.</summary>
internal static class WashingHideTimeline
{
    public static TimelineDirector? Build(Transform parent, AnimalWashingSceneData data, params Transform?[] controls)
    {
        ArgumentNullException.ThrowIfNull(parent);
        ArgumentNullException.ThrowIfNull(data);
        // Null controls drop out here; if none are left, the caller gets null instead of a
        // director.
        var bound = controls.OfType<Transform>().ToList();
        if (bound.Count == 0)
            return null;
        // Slides last at least 0.01, while the hold may be zero. Durations of 0.5, 2 and 0.5 end
        // at 0.5, 2.5 and 3.
        double outEnd = Math.Max(0.01, data._hideUiOutDuration);
        double heldEnd = outEnd + Math.Max(0.0, data._hideUiHeldDuration);
        double inEnd = heldEnd + Math.Max(0.01, data._hideUiInDuration);
        var asset = new TimelineAsset { Name = "Hide Screen" };
        for (int i = 0; i < bound.Count; i++)
        {
            var track = asset.AddTrack(new TweenPositionTrack { isLocal = true }, TrackName(i));
            Clip(track, 0.0, outEnd, data._hideUiOffset, KeyframeCurve.EaseInOut());
            Clip(track, outEnd, heldEnd, Vector3.Zero, KeyframeCurve.Linear01());
            // The opposite of the first offset, so the two slides cancel out.
            Clip(track, heldEnd, inEnd, -data._hideUiOffset, KeyframeCurve.EaseInOut());
        }
        var director = parent.GameObject.World.CreateGameObject<TimelineDirector>("Hide Screen", parent);
        director.Configure(asset);
        for (int i = 0; i < bound.Count; i++)
        {
            director.SetTrackBinding(TrackName(i), bound[i]);
            // Only controls with a RectTransform get a SlidingControl; the others are just bound.
            if (bound[i].GameObject.GetComponent<Quib.Engine.UI.RectTransform>() is { } rect)
                bound[i].GameObject.AddComponent<SlidingControl>().Init(rect);
        }
        return director;
    }

    private static string TrackName(int index) => "control " + index;

    private static void Clip(TrackAsset track, double start, double end, Vector3 offset, KeyframeCurve curve)
    {
        var clip = track.CreateClip(new PositionOffsetClip { offset = offset, interpolation = curve });
        clip.start = start;
        clip.duration = end - start;
    }
}
