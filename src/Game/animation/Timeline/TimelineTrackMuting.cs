namespace Velmora.Timeline;

/// <summary>Mutes or unmutes a timeline's root tracks by name and rebuilds the player; subscribe to the player only afterwards.</summary>
public static class TimelineTrackMuting
{
    public static void SetRootTracksMuted(TimelineDirector? director, bool muted, params string[] trackNames)
    {
        ArgumentNullException.ThrowIfNull(trackNames);
        if (director?.TimelineBinder?.timelineAsset is not { } timeline)
            return;
        foreach (var track in timeline.Tracks)
        {
            if (track is not null && Array.IndexOf(trackNames, track.Name) >= 0)
                track.muted = muted;
        }
        director.BuildPlayer();
    }

    /// <summary>Plays from the start and calls back once when the play completes.</summary>
    public static void PlayFromStart(TimelineDirector? director, Action? onCompleted = null)
    {
        if (director?.TimelineBinder?.timelineAsset is null)
        {
            onCompleted?.Invoke();
            return;
        }
        var player = director.Player;
        if (onCompleted is not null)
            CallBackOnceCompleted(player, onCompleted);
        player.PlayFromStart();
    }

    // Apart so that the callback's capture is made only for a play that has one: a capture of a parameter is made on entry.
    private static void CallBackOnceCompleted(ITimelineDirector player, Action onCompleted)
    {
        void Completed(ITimelineDirector ended)
        {
            ended.Completed -= Completed;
            onCompleted();
        }

        player.Completed += Completed;
    }
}
