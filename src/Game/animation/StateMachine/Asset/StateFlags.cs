namespace Velmora.Animation;

/// <summary>Bits of a state's behaviour.</summary>
[Flags]
public enum StateFlags
{
    None = 0,
    RestartLoopOnEnd = 1,
    CanStopLoop = 2,
    Preload = 4,
    Loop = 8,
    Switch = 16,
    TimeInSeconds = 32,
    RandomStartTime = 64,
}
