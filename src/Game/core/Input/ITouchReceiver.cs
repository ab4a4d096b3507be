namespace Quib2.Game.Inputs;

/// <summary>Game code that takes touches from the input manager; each call answers whether the receiver consumed the event.</summary>
public interface ITouchReceiver
{
    bool OnTouchBegan(TouchData touchData);

    bool OnTouchStationary(TouchData touchData);

    bool OnTouchMoved(DragData dragData);

    bool OnTouchEnded(TouchData touchData, bool isPoke);

    bool OnTouchCanceled(TouchData touchData);

    /// <summary>Whether touches that begin over the UI are hidden from this receiver.</summary>
    bool ShouldUiBlockTouches => true;
}
