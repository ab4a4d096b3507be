namespace Quib.Engine.UI;

/// <summary>Receives the UI event system's call when: a dragging finger lifted.</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData eventData);
}
