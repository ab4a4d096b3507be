using System.Numerics;
using Quib.Engine;
using Quib2.Game.Inputs;

namespace Quib2.Game.SceneStates.Base;

/// <summary>
/// A treehouse room's touches: a tap becomes a ray from the room's camera for the room to read; no touch is consumed, so
/// the screen's buttons keep working.
/// </summary>
public sealed class TreehouseRoomTouchHandler : ITouchReceiver
{
    private readonly Func<Camera?> _camera;
    private readonly Action<Ray> _onPoke;

    public TreehouseRoomTouchHandler(Func<Camera?> camera, Action<Ray> onPoke)
    {
        _camera = camera ?? throw new ArgumentNullException(nameof(camera));
        _onPoke = onPoke ?? throw new ArgumentNullException(nameof(onPoke));
    }

    public bool OnTouchBegan(TouchData touchData) => false;

    public bool OnTouchStationary(TouchData touchData) => false;

    public bool OnTouchMoved(DragData dragData) => false;

    public bool OnTouchEnded(TouchData touchData, bool isPoke)
    {
        if (isPoke)
            Poke(touchData.ScreenPosition);
        return false;
    }

    public bool OnTouchCanceled(TouchData touchData) => false;

    /// <summary>Nothing while the room has no camera.</summary>
    public void Poke(Vector2 screenPoint)
    {
        if (_camera() is { } camera)
            _onPoke(camera.ScreenPointToRay(screenPoint));
    }
}
