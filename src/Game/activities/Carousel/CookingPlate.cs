using Quib.Engine;

namespace Quib2.Game.Activities;

/// <summary>The plate a carousel wheel may set under each of its holders, with or without its shadow.</summary>
public sealed class CookingPlate : Component
{
    [AssetField]
    private GameObject? _shadow;
    [AssetField]
    private bool _showShadow;

    protected override void Awake() => _shadow?.SetActive(_showShadow);
}
