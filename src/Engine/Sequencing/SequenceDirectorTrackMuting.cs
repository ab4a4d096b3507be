namespace Quib.Engine;

/// <summary>Mutes or unmutes a timeline's root tracks by name; the player is rebuilt so the change shows on the next play.</summary>
public static class SequenceDirectorTrackMuting
{
    public static void SetRootTracksMuted(SequenceDirector? director, bool muted, params string[] trackNames)
    {
        ArgumentNullException.ThrowIfNull(trackNames);
        if (director?.Asset is not { } timeline)
            return;
        foreach (var track in timeline.Tracks)
        {
            if (track is not null && Array.IndexOf(trackNames, track.Name) >= 0)
                track.muted = muted;
        }
        director.RebuildGraph();
    }
}
