using Quib.Engine;

namespace Quib2.Game.Treehouse;

/// <summary>One shelf page of the fridge: its plates in purchase order and the point its page counter follows.</summary>
public sealed class FridgePage : Component
{
    [AssetField]
    private List<FridgePlate> _fridgePlates = new();
    [AssetField]
    private Transform? _pageCounterLocator;

    public List<FridgePlate> FridgePlates { get => _fridgePlates; set => _fridgePlates = value ?? new(); }

    public Transform? PageCounterLocator { get => _pageCounterLocator; set => _pageCounterLocator = value; }
}
