using System.Numerics;
using Quib.Engine;
using Quib2.Game.Island.Placeable;
using Quib2.Game.Island.Placeable.IslandResources;

namespace Quib2.Game.Island;

/// <summary>The coins laid along a ride: held back until the toy is built, then collected by a moving point of the character.</summary>
public sealed class ToyRideCoins(CoinPlaceholder[] coins)
{
    private bool _shouldInit;

    public int NumberOfCoinsEnabled { get; private set; }

    /// <summary>A new view: the coins wait for the toy to be built.</summary>
    public void OnViewSet()
    {
        foreach (var coin in coins)
            coin.GameObject.SetActive(false);
        _shouldInit = true;
    }

    public void InitWhenReady(bool built, Transform? flyTo)
    {
        if (!_shouldInit || !built)
            return;
        _shouldInit = false;
        foreach (var coin in coins)
        {
            coin.GameObject.SetActive(true);
            coin.Init();
            coin.OverwriteAnimationTransform = flyTo;
        }
    }

    public void CountEnabled()
    {
        int count = 0;
        foreach (var coin in coins)
        {
            if (coin.GetViewGameObject() is not null)
                count++;
        }
        NumberOfCoinsEnabled = count;
    }

    public void CheckAt(Vector3 point, float radius)
    {
        foreach (var coin in coins)
        {
            if (coin.IsActiveAndEnabled)
                coin.OnQuibPositionUpdate(point, radius);
        }
    }
}
