namespace Quib.Engine;

/// <summary>What a timeline does when its time reaches its end.</summary>
public enum TimelineWrapMode
{
    Hold = 0,
    Loop = 1,
    None = 2,
}
