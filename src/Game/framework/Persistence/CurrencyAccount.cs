using System.Globalization;

namespace Velmora.Enterprise.Persistence.Currency;

/// <summary>One currency's balance with the running sums of its credits and debits.</summary>
public sealed class CurrencyAccount
{
    /// <summary>Current amount; may become negative.</summary>
    public long Balance;

    /// <summary>Sum of every credit since the account was made; the initial balance does not count.</summary>
    public long CumulativeCredit;

    /// <summary>Sum of every debit.</summary>
    public long CumulativeDebit;

    /// <summary>The currency id.</summary>
    public string? Id;

    public CurrencyAccount()
    {
    }

    public CurrencyAccount(string id, long balance)
    {
        Id = id;
        Balance = balance;
    }

    public void Credit(long amount)
    {
        Balance += amount;
        CumulativeCredit += amount;
    }

    public void Debit(long amount)
    {
        Balance -= amount;
        CumulativeDebit += amount;
    }

    public override string ToString() => string.Format(
        CultureInfo.InvariantCulture,
        "[CurrencyAccount: Id={0}, Balance={1}, CumulativeDebit={2}, CumulativeCredit={3}]",
        Id,
        Balance,
        CumulativeDebit,
        CumulativeCredit);
}
