namespace Quib.Engine.UI;

/// <summary>Receives the UI event system's call when: a finger that pressed on it moved past the drag threshold.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
