using Quib.Engine;

namespace Quib2.Game.Activities;

/// <summary>The trash collection's tuning: the power-up's coin price, power-ups per play and the difficulty rows by completed plays.</summary>
public sealed class TrashCollectionConfig : DataAsset
{
    public int FallbackPowerupCost;
    public int PowerupsPerActivity;
    [AssetField]
    private List<TrashCollectionPlaySetup> _playsSetups = new();

    public TrashCollectionConfig()
    {
    }

    public TrashCollectionConfig(int fallbackPowerupCost, int powerupsPerActivity, params TrashCollectionPlaySetup[] rows)
    {
        FallbackPowerupCost = fallbackPowerupCost;
        PowerupsPerActivity = powerupsPerActivity;
        _playsSetups = new List<TrashCollectionPlaySetup>(rows);
    }

    public IReadOnlyList<TrashCollectionPlaySetup> PlaysSetups => _playsSetups;

    /// <summary>The row of the play count; past the last row the last one repeats for ever.</summary>
    public TrashCollectionPlaySetup GetConfigForPlay(int play)
    {
        if (_playsSetups.Count == 0)
            throw new InvalidOperationException("The trash collection has no difficulty rows.");
        return _playsSetups[Math.Clamp(play, 0, _playsSetups.Count - 1)];
    }

    public override string? CheckLoaded()
    {
        if (_playsSetups.Count == 0)
            return "it has no difficulty rows";
        for (int i = 0; i < _playsSetups.Count; i++)
        {
            var row = _playsSetups[i];
            if (row is null)
                return "difficulty row " + i + " is empty";
            // Bins take one waste type each, and positions exist for one to three of them.
            if (row.BinsAmount.Min < 1 || row.BinsAmount.Max > (int)WasteType.Count || row.BinsAmount.Min > row.BinsAmount.Max)
                return "difficulty row " + i + " draws bins outside 1 to 3";
            if (!IsCount(row.ItemsAmountPerBin) || !IsCount(row.HeavyItemsAmount) || !IsCount(row.ObstaclesAmount))
                return "difficulty row " + i + " has a range below zero or reversed";
        }
        return FallbackPowerupCost < 0 || PowerupsPerActivity < 0 ? "its power-up cost or count is below zero" : null;
    }

    private static bool IsCount(IntRange range) => range.Min >= 0 && range.Min <= range.Max;
}
