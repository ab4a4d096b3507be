namespace Velmora.Animation;

/// <summary>Whether a state picks from a set's clips or from one of its clip groups.</summary>
public enum ClipMode
{
    Single = 0,
    Group = 1,
}
