namespace Quib2.Game.Needs;

/// <summary>The wish side the need meters tell when a consumable starts fulfilling a need.</summary>
public interface INeedsWishFulfilling
{
    void SendStartFulfillingEvent(string taskId, NeedWishType needWishType);
}
