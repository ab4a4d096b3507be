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
    /// <summary>A few bits flipped at fixed places in the file's bytes, the file's length kept.</summary>
    BitFlips,
    /// <summary>Every number in a JSON file past what a float holds (1e39).</summary>
    EveryNumberHuge,
    /// <summary>Every number in a JSON file -1.</summary>
    EveryNumberNegative,
    /// <summary>The first member of the JSON file's top object (or first item of its top array) removed.</summary>
    FirstMemberRemoved,
    /// <summary>The first JSON array met, breadth first, turned into an object.</summary>
    FirstArrayAnObject,
}
