/*
 * Builds and posts the event for a mini-game start. Create turns both enums into text, replacing
 * values it does not know with "unaccepted-value" instead of throwing, and Post sends the two
 * texts as p1 and p2.
 */
using Velmora.Enterprise.Analytics;

namespace Quib2.Analytics.Events.MinigameInfo;

/// <summary>"minigame-info"/"start": a mini-game was started, and from where.</summary>
public struct MinigameInfoStart : IBqEvent
{
    public const string GroupId = "minigame-info";
    public const string EventId = "start";

    public enum MinigameIdEnum
    {
        SnakeTrails = 0,
        BaloonSplash = 1,
    }

    public enum EntryPointEnum
    {
        UnacceptedValue = 0,
        Gamewall = 1,
        IslandMain = 2,
        Replay = 8,
    }

    /// <summary>
    /// Indexed by MinigameIdEnum, so a new game needs its text at the position equal to its enum
    /// number.
    /// </summary>
    private static readonly string[] s_minigameIds = ["snakeTrails", "baloonSplash"];

    public string? MinigameId;
    public string? EntryPoint;

    /// <summary>
    /// The uint casts let one comparison reject negative numbers too: -1 becomes 4294967295, which
    /// is not below 2. Entry points use a switch because their numbers have a gap, from 2 to 8.
    /// </summary>
    public static MinigameInfoStart Create(MinigameIdEnum minigameId, EntryPointEnum entryPoint) => new()
    {
        MinigameId = (uint)minigameId < (uint)s_minigameIds.Length ? s_minigameIds[(int)minigameId] : "unaccepted-value",
        EntryPoint = entryPoint switch
        {
            EntryPointEnum.Gamewall => "gamewall",
            EntryPointEnum.IslandMain => "island-main",
            EntryPointEnum.Replay => "replay",
            _ => "unaccepted-value",
        },
    };

    public readonly void Post() =>
        BigQueryEventBuilder.Create(GroupId, EventId, notOnDemand: true, immediate: false)
            .SetP1(MinigameId)
            .SetP2(EntryPoint)
            .Add();
}
