using Quib.Engine;

namespace Velmora.Timeline;

/// <summary>Operations on engine directors that the game's components share.</summary>
public static class PlayableDirectorExtensions
{
    /// <summary>Rewinds the director to 0 (its initial time too), shows that frame, then stops it.</summary>
    public static void StopAndReset(SequenceDirector director)
    {
        ArgumentNullException.ThrowIfNull(director);
        director.PlaybackTime = 0.0;
        director.InitialTime = 0.0;
        director.Evaluate();
        director.Stop();
    }

    /// <summary>Shows the director's last frame, building its graph when it has none.</summary>
    public static void ForceLastFrame(SequenceDirector director)
    {
        ArgumentNullException.ThrowIfNull(director);
        if (director.Graph is null)
            director.RebuildGraph();
        director.PlaybackTime = director.Duration;
        director.Evaluate();
    }
}
