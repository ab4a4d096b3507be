namespace Quib.Engine;

/// <summary>How a clip stays active outside its own span: before the track's first clip, or after a clip until the next one starts.</summary>
public enum ClipExtrapolation
{
    None = 0,
    Hold = 1,
    Loop = 2,
    Continue = 3,
}
