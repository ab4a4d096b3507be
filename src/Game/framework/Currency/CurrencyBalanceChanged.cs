using System.Globalization;

namespace Velmora.Enterprise.Persistence.Currency;

/// <summary>A change of one currency's balance: the currency, its account after the change and the balance before; the empty record asks listeners to re-read every balance.</summary>
public readonly struct CurrencyBalanceChanged<TCurrency>
{
    public CurrencyBalanceChanged(TCurrency? currencyType, CurrencyAccount? account, long oldBalance)
    {
        CurrencyType = currencyType;
        Account = account;
        OldBalance = oldBalance;
    }

    public TCurrency? CurrencyType { get; }

    /// <summary>The account after the change; null in the empty record.</summary>
    public CurrencyAccount? Account { get; }

    public long OldBalance { get; }

    public override string ToString() => string.Format(
        CultureInfo.InvariantCulture,
        "[CurrencyBalanceChangeEvent: Account={0}, OldBalance={1}]",
        Account,
        OldBalance);
}
