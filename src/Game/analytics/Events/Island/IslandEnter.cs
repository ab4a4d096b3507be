namespace Quib2.Analytics.Events.Island;

/// <summary>The island-enter analytics event; so far only the ways in, which the island's entry record carries.</summary>
public struct IslandEnter
{
    public enum SourceEnum
    {
        Map = 0,
        Icon = 1,
        LevelTree = 2,
        ReEnter = 3,
        Ladder = 4,
    }
}
