namespace Quib.Engine;

/// <summary>Which clock advances a playing sequence graph each frame.</summary>
public enum TimelineUpdateMode
{
    AudioClock = 0,
    GameTime = 1,
    UnscaledGameTime = 2,
    Manual = 3,
}
