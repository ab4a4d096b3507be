namespace Velmora.Enterprise.Analytics;

/// <summary>A currency event record that a currency service fills with the currency, the change and the new balance, in this order, before posting it.</summary>
public interface IGcTemplate
{
    void SetCurrencyId(string? currencyId);

    void SetChangeAmount(long changeAmount);

    void SetNewAmount(long newAmount);

    void Post();
}
