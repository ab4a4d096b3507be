using Velmora.Enterprise.Persistence.Currency;

namespace Quib2.Game.Currency;

/// <summary>A game currency as the framework's currency accounts know it: its item id is the account key.</summary>
public sealed class GameCurrency : ICurrency
{
    public GameCurrency(string id, long initialBalance)
    {
        Id = id;
        InitialBalance = initialBalance;
    }

    public string Id { get; }

    public long InitialBalance { get; }
}
