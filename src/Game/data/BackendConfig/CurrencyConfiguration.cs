namespace Quib2.Game.BackendConfig;

/// <summary>The block "cc": the starting currency, granted once per player; an amount of 0 or less grants nothing.</summary>
[Serializable]
public sealed class CurrencyConfiguration
{
    /// <summary>"c".</summary>
    public int _defaultCoins;

    /// <summary>"w".</summary>
    public int _defaultWood;

    /// <summary>"s".</summary>
    public int _defaultStone;
}
