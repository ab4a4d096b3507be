namespace Quib.Engine.Audio;

/// <summary>How an instance stops: through its authored fade-out, or at once.</summary>
public enum StopMode
{
    AllowFadeOut = 0,
    Immediate = 1,
}
