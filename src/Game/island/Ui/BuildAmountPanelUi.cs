using Quib.Engine;
using Quib.Engine.UI;
using Quib2.Game.Currency;
using Quib2.Game.Ui;

namespace Quib2.Game.Island.Ui;

/// <summary>A plainer price line: the amount needed, in the enough or the not-enough text.</summary>
public sealed class BuildAmountPanelUi : Component
{
#pragma warning disable IDE1006 // The layout files name these fields.
    public GameObject? _enoughText;
    public GameObject? _notEnoughText;
    public NumericalTextUi? _required;
    public Image? _iconImage;
#pragma warning restore IDE1006

    [NonSerialized]
    private CurrencyCost _cost;

    [NonSerialized]
    private RectTransform? _transform;

    public CurrencyCost Cost => _cost;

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
        SetNumber(_enoughText, amount);
        SetNumber(_notEnoughText, amount);
    }

    private static void SetNumber(GameObject? text, long amount)
    {
        if (text?.GetComponent<NumericalTextUi>() is { } numeric)
            numeric.SetNumberText(amount);
    }
}
