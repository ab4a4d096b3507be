using Velmora.Enterprise.Analytics;
using Velmora.Enterprise.Persistence.DefaultEntities;

namespace Velmora.Enterprise.Persistence.Currency;

/// <summary>The only way to credit or debit a currency: one account per currency inside the user entity, saved to the device on every change.</summary>
/// <remarks>Main thread only. Balances have no lower bound; whether the player can afford an amount is the caller's question.</remarks>
public sealed class CurrencyManager<TUserEntity>
    where TUserEntity : UserEntity, new()
{
    private readonly Dictionary<string, ICurrency> _currenciesById = new(StringComparer.Ordinal);

    /// <summary>Indexes the currencies (a repeated id fails) and gives every known currency without an account a new one.</summary>
    public CurrencyManager(PersistenceManager<TUserEntity> persistenceManager, IEnumerable<ICurrency> currencies)
    {
        ArgumentNullException.ThrowIfNull(persistenceManager);
        ArgumentNullException.ThrowIfNull(currencies);
        PersistenceManager = persistenceManager;
        foreach (var currency in currencies)
            _currenciesById.Add(currency.Id, currency);
        SynchronizeAccounts();
        persistenceManager.OnRestoreStateApplied += () => OnCurrencyBalanceChange?.Invoke(default);
    }

    /// <summary>Raised after a credit or debit that altered a balance, after the entity was saved.</summary>
    public event Action<CurrencyBalanceChanged<ICurrency>>? OnCurrencyBalanceChange;

    public PersistenceManager<TUserEntity> PersistenceManager { get; }

    public IReadOnlyDictionary<string, ICurrency> CurrenciesById => _currenciesById;

    /// <summary>Credits the amount, saves the entity, posts the event and tells listeners; returns the new balance.</summary>
    public long GotCurrency<TEvent>(ICurrency currency, long amount, TEvent currencyEvent)
        where TEvent : IGcTemplate =>
        Change(currency, amount, currencyEvent, credit: true);

    /// <summary>Debits the amount (the balance may go negative), saves, posts the event with the negated amount and tells listeners.</summary>
    public long TakeCurrency<TEvent>(ICurrency currency, long amount, TEvent currencyEvent)
        where TEvent : IGcTemplate =>
        Change(currency, amount, currencyEvent, credit: false);

    /// <summary>The currency's account; a missing one is made first for a known currency, an unknown currency fails.</summary>
    public CurrencyAccount GetCurrencyAccount(ICurrency currency)
    {
        ArgumentNullException.ThrowIfNull(currency);
        if (Accounts().TryGetValue(currency.Id, out var account) && account is not null)
            return account;
        SynchronizeAccounts();
        if (Accounts().TryGetValue(currency.Id, out account) && account is not null)
            return account;
        throw new KeyNotFoundException("The currency '" + currency.Id + "' has no account.");
    }

    private long Change<TEvent>(ICurrency currency, long amount, TEvent currencyEvent, bool credit)
        where TEvent : IGcTemplate
    {
        var account = GetCurrencyAccount(currency);
        var oldBalance = account.Balance;
        if (credit)
            account.Credit(amount);
        else
            account.Debit(amount);
        PersistenceManager.Save(UserEntitySaveType.Disk);

        currencyEvent.SetCurrencyId(currency.Id);
        currencyEvent.SetChangeAmount(credit ? amount : -amount);
        currencyEvent.SetNewAmount(account.Balance);
        currencyEvent.Post();

        if (account.Balance != oldBalance)
            OnCurrencyBalanceChange?.Invoke(new CurrencyBalanceChanged<ICurrency>(currency, account, oldBalance));
        return account.Balance;
    }

    // Existing accounts are never changed, and accounts of currencies no longer known stay in the entity.
    private void SynchronizeAccounts()
    {
        var accounts = Accounts();
        foreach (var currency in _currenciesById.Values)
        {
            if (!accounts.TryGetValue(currency.Id, out var account) || account is null)
                accounts[currency.Id] = new CurrencyAccount(currency.Id, currency.InitialBalance);
        }
    }

    // A stored entity may hold null for its accounts; it gets an empty map rather than failing every lookup.
    private Dictionary<string, CurrencyAccount> Accounts()
    {
        var entity = PersistenceManager.UserEntity;
        return entity.CurrencyAccountsById ??= new Dictionary<string, CurrencyAccount>(StringComparer.Ordinal);
    }
}
