namespace Quib2.Game.AnalyticsUtils;

/// <summary>The kinds of item a reward is reported by.</summary>
public enum CurrencyAnalyticsItemKind
{
    Other,
    Currency,
    Food,
    Wardrobe,
    BathBomb,
    AnimalZone,
}
