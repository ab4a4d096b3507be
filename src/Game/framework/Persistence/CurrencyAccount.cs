using System.Globalization;
using Quib.Engine;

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

    /// <summary>Adds to the balance and the credits; a sum past the 64-bit range stops at its end, with a warning.</summary>
    public void Credit(long amount)
    {
        bool clamped = Add(ref Balance, amount) | Add(ref CumulativeCredit, amount);
        if (clamped)
            ReportClamp("a credit of " + amount.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Takes from the balance and adds to the debits; a result past the 64-bit range stops at its end, with a warning.</summary>
    public void Debit(long amount)
    {
        bool clamped = Subtract(ref Balance, amount) | Add(ref CumulativeDebit, amount);
        if (clamped)
            ReportClamp("a debit of " + amount.ToString(CultureInfo.InvariantCulture));
    }

    // A wrapped sum would turn the largest balance negative, which the next start reads as none at all.
    private static bool Add(ref long total, long amount)
    {
        long sum = unchecked(total + amount);
        if (((total ^ sum) & (amount ^ sum)) >= 0)
        {
            total = sum;
            return false;
        }
        total = amount > 0 ? long.MaxValue : long.MinValue;
        return true;
    }

    private static bool Subtract(ref long total, long amount)
    {
        long difference = unchecked(total - amount);
        if (((total ^ amount) & (total ^ difference)) >= 0)
        {
            total = difference;
            return false;
        }
        total = amount > 0 ? long.MinValue : long.MaxValue;
        return true;
    }

    private void ReportClamp(string change) =>
        EngineLog.LogWarning("CurrencyAccount: " + change + " takes the account '" + Id + "' past its range; it stops at balance "
            + Balance.ToString(CultureInfo.InvariantCulture) + ", credits " + CumulativeCredit.ToString(CultureInfo.InvariantCulture)
            + ", debits " + CumulativeDebit.ToString(CultureInfo.InvariantCulture));

    public override string ToString() => string.Format(
        CultureInfo.InvariantCulture,
        "[CurrencyAccount: Id={0}, Balance={1}, CumulativeDebit={2}, CumulativeCredit={3}]",
        Id,
        Balance,
        CumulativeDebit,
        CumulativeCredit);
}
