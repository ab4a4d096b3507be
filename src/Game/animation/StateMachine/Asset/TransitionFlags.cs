namespace Velmora.Animation;

/// <summary>Bits of a transition's behaviour.</summary>
[Flags]
public enum TransitionFlags
{
    None = 0,
    Enabled = 1,
    Atomic = 2,
    UpdateTime = 4,
    ExitTime = 8,
    DefaultMask = 7,
}
