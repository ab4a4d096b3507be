using System.Numerics;
using Quib2.Analytics.Events.Fidget;
using Quib2.Analytics.Events.ResourceObject;

namespace Quib2.Game.Island.Placeable;

/// <summary>
/// What an object's throw works with, kept by the island's controller so a throw makes no garbage: the direction scan, the list of the
/// objects thrown and the analytics records (the event writes a record out as it is set, so the next throw may refill it).
/// </summary>
public sealed class ThrowLists
{
    public SpawnDirectionScan Directions { get; } = new();

    public List<Placeholder> Thrown { get; } = new(8);

    public RewardsListData Rewards { get; } = new();

    public FidgetInteractData FidgetData { get; } = new();

    public ResourceInteractData ResourceData { get; } = new();

    /// <summary>The fidget record of these rewards.</summary>
    public FidgetInteractData Fidget(long coins, long xp, string? items)
    {
        Rewards.Coins = coins;
        Rewards.Xp = xp;
        Rewards.Items = items;
        FidgetData.RewardsList = Rewards;
        return FidgetData;
    }

    /// <summary>The resource record of this experience.</summary>
    public ResourceInteractData Resource(int xp)
    {
        ResourceData.Xp = xp;
        return ResourceData;
    }
}
