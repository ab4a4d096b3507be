/*
 * Holds the event names as compile-time constants, so they can serve as switch labels, and C#
 * copies their values into the assemblies that use them.
 */
namespace Quib2.Game.Island.Events;

/// <summary>The string events the island state answers.</summary>
public static class IslandStateEvents
{
    public const string ProgressionOpen = "Progression/Open";
    public const string SubState = "Island/SubState";
    public const string Map = "Island/Map";
    public const string News = "Common/News";
    public const string PlayFidget = "AnimalZone/PlayFidget";
    public const string EnterTileEvent = "AnimalZone/EnterTileEvent";
    public const string Close = "Common/Close";
    public const string BubblePressed = "NeedsWishes/BubblePressed";
    public const string Build = "AnimalZone/Build";
    public const string PlayActivity = "AnimalZone/PlayActivity";
    public const string RandomReward = "Island/RandomReward";
    public const string Home = "Island/Home";
    public const string QuibCelebrate = "Progression/QuibCelebrate";
    public const string BuyWithCurrency = "Common/BuyWithCurrency";
    /// <summary>
    /// Unlike the other names, this value has no area prefix and slash, so matching on a prefix
    /// does not find it.
    /// </summary>
    public const string EnergyPotionCurrencyFallback = "EnergyPotionCurrencyFallback";
}
