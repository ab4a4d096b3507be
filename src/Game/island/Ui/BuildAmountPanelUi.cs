/*
 * Shows one price as an icon and a number, and swaps between two text objects by a flag the caller
 * passes in. SetCurrency stores the cost and sets the icon, while UpdateBalance and UpdateAmount
 * later rewrite the number and leave the stored cost as it was.
 */
using Quib.Engine;
using Quib.Engine.UI;
using Quib2.Game.Currency;
using Quib2.Game.Ui;

namespace Quib2.Game.Island.Ui;

/// <summary>A plainer price line: the amount needed, in the enough or the not-enough text.</summary>
public sealed class BuildAmountPanelUi : Component
{
    [AssetField]
    private GameObject? _enoughText;
    [AssetField]
    private GameObject? _notEnoughText;
    [AssetField]
    private NumericalTextUi? _required;
    [AssetField]
    private Image? _iconImage;

    private CurrencyCost _cost;

    private RectTransform? _transform;

    public CurrencyCost Cost => _cost;

    /// <summary>
    /// Null until Init has looked it up.
    /// </summary>
    public RectTransform? RectTransform => _transform;

    public void Init() => _transform = GameObject.GetComponent<RectTransform>();

    public void SetCurrency(CurrencyCost cost)
    {
        _cost = cost;
        _required?.SetNumberText(cost.Amount);
        IslandCurrencyIcons.Apply(_iconImage, cost.Currency);
    }

    public void UpdateBalance(bool hasEnough, long amount)
    {
        _enoughText?.SetActive(hasEnough);
        _notEnoughText?.SetActive(!hasEnough);
        UpdateAmount(amount);
    }

    /// <summary>Writes the amount into both texts.</summary>
    public void UpdateAmount(long amount)
    {
        // Both texts get the number, the hidden one too, so a later switch between them never
        // uncovers an old amount.
        SetNumber(_enoughText, amount);
        SetNumber(_notEnoughText, amount);
    }

    private static void SetNumber(GameObject? text, long amount)
    {
        // A missing object, or one without the number component, is passed over.
        if (text?.GetComponent<NumericalTextUi>() is { } numeric)
            numeric.SetNumberText(amount);
    }
}
