namespace Quib2.Game.Activities;

/// <summary>The kinds of trash, each sorted into its own bin; Count is no kind.</summary>
public enum WasteType
{
    Organic = 0,
    Plastic = 1,
    Other = 2,
    Count = 3,
}
