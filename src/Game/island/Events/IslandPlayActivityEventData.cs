using Quib2.Game.Items;
using Velmora.SceneStateMachine;

namespace Quib2.Game.Island.Events;

/// <summary>The play button's answer: whether the entry was paid by a video (or its coin fallback), and what the fallback took.</summary>
public sealed class IslandPlayActivityEventData : StateData
{
#pragma warning disable CA1051 // Scene data names these fields.
    public bool _isAd;
    public bool _paidWithCoins;
    public Item? _currencyUsedToPay;
    public int _amountPaid;
#pragma warning restore CA1051

    public IslandPlayActivityEventData()
    {
    }

    public IslandPlayActivityEventData(bool isAd) => _isAd = isAd;
}
