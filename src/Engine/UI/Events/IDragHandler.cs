namespace Quib.Engine.UI;

/// <summary>Receives the UI event system's call when: a dragging finger moved.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
