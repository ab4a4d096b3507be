namespace Quib.Engine.UI;

/// <summary>Receives the UI event system's call when: a finger left it (or lifted over it).</summary>
public interface IPointerExitHandler
{
    void OnPointerExit(PointerEventData eventData);
}
