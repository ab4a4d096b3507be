namespace Quib.Engine.UI;

/// <summary>Receives the UI event system's call when: the finger that pressed on it lifted, wherever it now is.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
