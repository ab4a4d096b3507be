namespace Quib.Smoke.Tests;

/// <summary>How one shipped file is damaged.</summary>
public enum AssetDamage
{
    Missing,
    Truncated,
    /// <summary>A JSON value of another kind (object, array, string, number) at one of the keys the readers lean on.</summary>
    WrongKind,
    /// <summary>The first whole number in a JSON file far above any count or index.</summary>
    TooLarge,
    /// <summary>The first whole number in a JSON file below zero.</summary>
    Negative,
}
