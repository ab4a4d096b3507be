using Velmora.Enterprise.Persistence.Currency;

namespace Velmora.Enterprise.Persistence.DefaultEntities;

/// <summary>The base of every saved user entity: currency accounts, restore id and creation time, written after the derived record's own members.</summary>
public abstract class UserEntity
{
    /// <summary>The player's currency accounts by currency id.</summary>
    public Dictionary<string, CurrencyAccount> CurrencyAccountsById = new();

    /// <summary>The id under which the backend knows this state; null until a synchronisation sets it.</summary>
    public string? RestoreId;

    /// <summary>UTC time at which the entity was first created.</summary>
    public DateTime CreationDateTime;

    /// <summary>Called once when a new entity has been made.</summary>
    public abstract void OnCreate();

    /// <summary>Called when an entity has been read from storage.</summary>
    public abstract void OnRestore(PersistenceType from);
}
