namespace Quib.Engine;

/// <summary>What an activation-style track leaves its object as when playback stops.</summary>
public enum PostPlaybackState
{
    Active = 0,
    Inactive = 1,
    Revert = 2,
    LeaveAsIs = 3,
}
