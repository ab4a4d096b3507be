using Quib2.Game.Managers;

namespace Quib2.Game.Treehouse;

/// <summary>The rooms' idle hints as the hub drives them.</summary>
public interface ITreehouseCallToAction
{
    /// <summary>Any activity postpones the hints.</summary>
    void Restart();

    void ActivateRoom(TreehouseRoomType room);

    void Deactivate();

    void OnUpdate(float deltaTime);
}
