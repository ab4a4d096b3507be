using Velmora.Timeline;

namespace Quib2.Game.Treehouse;

/// <summary>The toilet door's two swings, shared by the toilet room and the first visit.</summary>
internal static class TreehouseToiletDoor
{
    /// <summary>Plays one swing from its start, stopping the other only while it is under way: stopping one that never played would still pose the door.</summary>
    public static void Swing(TimelineDirector? play, TimelineDirector? other, float? evaluateAt)
    {
        // A swing whose timeline file is damaged or missing (reported as it loaded) leaves the door where it is.
        if (other is { HasTimeline: true } && other.Player.State == GraphPlaybackState.Playing)
            other.Player.Stop();
        if (play is not { HasTimeline: true })
            return;
        play.Player.PlayFromStart();
        if (evaluateAt is { } seconds)
            play.Player.Evaluate(seconds);
    }
}
