namespace Quib2.Game.User;

/// <summary>One non-currency item's balance and lock flags in the saved inventory.</summary>
[Serializable]
public sealed class InventoryEntry
{
    /// <summary>"a": the item's balance.</summary>
    public long _amount;

    /// <summary>"l": the item is locked.</summary>
    public bool _locked;

    /// <summary>"m": the item is unlocked only until the next day boundary.</summary>
    public bool _unlockedUntilMidnight;

    /// <summary>"s": the item was unlocked and the player has not seen it yet.</summary>
    public bool _needsToBeSeen;

    public InventoryEntry()
    {
    }

    public InventoryEntry(long amount, bool locked)
    {
        _amount = amount;
        _locked = locked;
        _needsToBeSeen = false;
    }
}
