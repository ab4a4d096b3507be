namespace Quib.Engine.UI;

/// <summary>Receives the UI event system's call when: a finger moved onto it.</summary>
public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEventData eventData);
}
