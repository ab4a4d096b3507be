namespace Quib.Engine.UI;

/// <summary>Receives the UI event system's call when: a finger pressed on it.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
