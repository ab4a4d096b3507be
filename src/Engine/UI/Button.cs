namespace Quib.Engine.UI;

/// <summary>The engine's plain button: a click on it (press and release on it, no drag) raises <see cref="OnClick"/> while it is interactable.</summary>
public sealed class Button : Component, IPointerClickHandler
{
    public bool Interactable { get; set; } = true;

    public event Action? OnClick;

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!Interactable || GetComponent<Graphic>() is { InteractableInGroups: false })
            return;
        OnClick?.Invoke();
    }

    /// <summary>Raises the click as a press would (keyboard or scripted use).</summary>
    public void Click() => OnClick?.Invoke();
}
