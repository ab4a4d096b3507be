namespace Velmora.Enterprise.Persistence.Currency;

/// <summary>A currency the accounts know: its account key and the balance a new account starts with.</summary>
public interface ICurrency
{
    /// <summary>The account key, for example "currency-coins".</summary>
    string Id { get; }

    long InitialBalance { get; }
}
