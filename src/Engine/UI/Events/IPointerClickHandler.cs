namespace Quib.Engine.UI;

/// <summary>Receives the UI event system's call when: a finger pressed and lifted on it without dragging.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
