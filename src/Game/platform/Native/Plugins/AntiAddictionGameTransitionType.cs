namespace Velmora.Nembo;

/// <summary>Whether the native play-time system may interrupt a game transition.</summary>
public enum AntiAddictionGameTransitionType
{
    InterruptibleGameTransition = 1,
    NonInterruptibleGameTransition = 2,
}
