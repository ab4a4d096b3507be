using Quib.Engine;

namespace Quib2.Game.Needs;

/// <summary>Which scene states count as treehouse, island or mini-game activity, and which states show wishes.</summary>
public sealed class StatesActivityConfig : DataAsset
{
    [AssetField]
    private List<string> _treehouseStates = new();
    [AssetField]
    private List<string> _islandStates = new();
    [AssetField]
    private List<string> _miniGamesStates = new();
    [AssetField]
    private List<string> _statesWithWishes = new();

    public StatesActivityConfig()
    {
    }

    /// <summary>A configuration made in code (tests, developer pages).</summary>
    public StatesActivityConfig(IEnumerable<string> treehouseStates, IEnumerable<string> islandStates, IEnumerable<string> miniGamesStates, IEnumerable<string> statesWithWishes)
    {
        _treehouseStates = new List<string>(treehouseStates);
        _islandStates = new List<string>(islandStates);
        _miniGamesStates = new List<string>(miniGamesStates);
        _statesWithWishes = new List<string>(statesWithWishes);
    }

    /// <summary>The first list holding the name wins; a state in none of them is inactive.</summary>
    public ActivityType GetActivityTypeForState(string? stateName)
    {
        if (Contains(_treehouseStates, stateName))
            return ActivityType.Treehouse;
        if (Contains(_islandStates, stateName))
            return ActivityType.Island;
        if (Contains(_miniGamesStates, stateName))
            return ActivityType.MiniGame;
        return ActivityType.Inactive;
    }

    public bool IsWishActiveOnState(string? stateName) => Contains(_statesWithWishes, stateName);

    private static bool Contains(List<string>? names, string? stateName)
    {
        if (names is null || stateName is null)
            return false;
        foreach (var name in names)
        {
            if (string.Equals(name, stateName, StringComparison.Ordinal))
                return true;
        }
        return false;
    }
}
