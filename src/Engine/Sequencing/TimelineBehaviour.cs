/*
 * Turns one timeline time into the state of the node tree that TimelineAsset.CreateGraphNodes
 * builds. Tracks are registered first through AddTrack, each becoming a TrackRuntime that
 * precomputes its gap bounds and sorted markers. OnGraphStart then sets where marker tracking
 * begins, and PrepareFrame pushes the node's time into the mixers, clips and markers. Mixers and
 * clip nodes are built with AdvancesTime off, so their time comes from here.
 */
namespace Quib.Engine;

/// <summary>The timeline node's behaviour: each frame it turns the timeline's time into clip weights, clip times and play states, and reports the markers reached.</summary>
internal sealed class TimelineBehaviour : SequenceNodeBehaviour
{
    private readonly List<TrackRuntime> _tracks = new();

    /// <summary>
    /// A layered track's children are registered with a null output, so their clips are driven but
    /// their markers are not reported.
    /// </summary>
    public void AddTrack(TrackAsset track, SequenceNode mixer, SequenceNode[] clipNodes, SequenceOutput? output) =>
        _tracks.Add(new TrackRuntime(track, mixer, clipNodes, output));

    public override void OnGraphStart(SequenceNode node)
    {
        foreach (var track in _tracks)
            track.ResetMarkers(node.Time);
    }

    public override void PrepareFrame(SequenceNode node, in FrameInfo info)
    {
        double time = node.Time;
        foreach (var track in _tracks)
        {
            track.Mixer.SetLocalTime(time);
            track.UpdateClips(time);
            track.UpdateMarkers(node, time);
        }
    }

    private sealed class TrackRuntime
    {
        /// <summary>
        /// Clips, clip nodes, gap bounds and mixer inputs share one index, in the track's list
        /// order rather than start order.
        /// </summary>
        private readonly TimelineClip[] _clips;
        private readonly SequenceNode[] _clipNodes;
        private readonly double[] _extendFrom;
        private readonly double[] _extendUntil;
        private readonly Marker[] _notifications;
        private readonly bool[] _fired;
        private double _lastTime;

        public TrackRuntime(TrackAsset track, SequenceNode mixer, SequenceNode[] clipNodes, SequenceOutput? output)
        {
            Mixer = mixer;
            Output = output;
            _clips = track.clips.ToArray();
            _clipNodes = clipNodes;
            _extendFrom = new double[_clips.Length];
            _extendUntil = new double[_clips.Length];
            // Extrapolation fills the gaps: before the earliest clip, and after each clip until the next one starts.
            var order = Enumerable.Range(0, _clips.Length).OrderBy(i => _clips[i].start).ToArray();
            for (int k = 0; k < order.Length; k++)
            {
                int i = order[k];
                // Only the earliest clip can extend backwards; for the others the bound equals
                // their own start, so pre-extrapolation finds no gap.
                _extendFrom[i] = k == 0 ? double.NegativeInfinity : _clips[i].start;
                // With clips [0, 2) and [5, 7), the first extends until 5 and the second without
                // limit. If the next clip starts before this one ends, the bound is this clip's
                // end and leaves no gap.
                _extendUntil[i] = k + 1 < order.Length ? Math.Max(_clips[i].End, _clips[order[k + 1]].start) : double.PositiveInfinity;
            }
            _notifications = track.markers.Where(m => m is IMarkerNotification).OrderBy(m => m.time).ToArray();
            _fired = new bool[_notifications.Length];
            mixer.Graph.ReserveNotifications(_notifications.Length);
        }

        public SequenceNode Mixer { get; }

        public SequenceOutput? Output { get; }

        public void ResetMarkers(double time)
        {
            Array.Clear(_fired);
            _lastTime = time;
        }

        public void UpdateClips(double time)
        {
            for (int i = 0; i < _clips.Length; i++)
            {
                var clip = _clips[i];
                var node = _clipNodes[i];
                if (TryLocalTime(clip, time, _extendFrom[i], _extendUntil[i], out double local, out float weight))
                {
                    // Time and weight are set before Play, so a behaviour's OnBehaviourPlay
                    // already sees them. Play and Pause return early when the state is unchanged,
                    // so calling them each frame is harmless.
                    node.SetLocalTime(local);
                    Mixer.SetInputWeight(i, weight);
                    node.Play();
                }
                else
                {
                    Mixer.SetInputWeight(i, 0f);
                    node.Pause();
                }
            }
        }

        public void UpdateMarkers(SequenceNode origin, double time)
        {
            if (_notifications.Length == 0 || Output is null)
                return;
            // Going backwards re-arms the markers now ahead, so a loop or rewind lets them fire
            // again.
            if (time < _lastTime)
            {
                for (int i = 0; i < _notifications.Length; i++)
                {
                    if (_notifications[i].time > time)
                        _fired[i] = false;
                }
            }
            for (int i = 0; i < _notifications.Length; i++)
            {
                if (_fired[i])
                    continue;
                var marker = _notifications[i];
                var notification = (IMarkerNotification)marker;
                // Retroactive markers also fire when playback started beyond them: starting at 5,
                // one at 3 fires on the first update, while a plain one does not. Plain markers
                // need the half-open window [last, now), so one at 2.0 waits for the update that
                // passes 2.0.
                bool due = (notification.Flags & NotificationFlags.Retroactive) != 0
                    ? marker.time <= time
                    : _lastTime <= marker.time && marker.time < time;
                if (!due)
                    continue;
                _fired[i] = true;
                origin.Graph.PushNotification(Output, origin, notification);
            }
            _lastTime = time;
        }

        private static bool TryLocalTime(TimelineClip clip, double time, double extendFrom, double extendUntil, out double local, out float weight)
        {
            local = 0.0;
            weight = 0f;
            double duration = Math.Max(clip.duration, 0.0);
            double offset = time - clip.start;
            if (time >= clip.start && time < clip.End)
            {
                local = clip.clipIn + offset * clip.timeScale;
                weight = 1f;
                if (clip.easeInDuration > 0.0 && offset < clip.easeInDuration)
                    weight = (float)(offset / clip.easeInDuration);
                // Taking the minimum lets overlapping eases combine: 0.25 s into a 0.5 s ease-in
                // gives 0.5, lowered further if the ease-out is already below that.
                if (clip.easeOutDuration > 0.0 && clip.End - time < clip.easeOutDuration)
                    weight = Math.Min(weight, (float)((clip.End - time) / clip.easeOutDuration));
                return true;
            }
            var mode = time < clip.start ? clip.preExtrapolation : clip.postExtrapolation;
            bool inGap = time < clip.start ? time >= extendFrom : time < extendUntil;
            if (mode == ClipExtrapolation.None || !inGap)
                return false;
            weight = 1f;
            // Loop adds the duration before the second remainder because % keeps the sign: offset
            // -0.5 with duration 2 gives 1.5. A zero duration is guarded, as its remainder would
            // be NaN. The default case runs on past the clip's ends at its own rate.
            local = mode switch
            {
                ClipExtrapolation.Hold => clip.clipIn + (time < clip.start ? 0.0 : duration * clip.timeScale),
                ClipExtrapolation.Loop => clip.clipIn + (duration > 0.0 ? ((offset % duration) + duration) % duration : 0.0) * clip.timeScale,
                _ => clip.clipIn + offset * clip.timeScale,
            };
            return true;
        }
    }
}
