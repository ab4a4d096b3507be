using Quib.Engine;
using Quib.Engine.UI;

namespace Quib2.Game.Ui;

/// <summary>Posts the id of the link clicked in the rich-text label beside it (mask 0), for links the label lists as its own.</summary>
public sealed class TextHyperlinkEventDispatcher : Component, IPointerClickHandler
{
    private TextLabel? _label;

    private UiWidgetServices? _services;

    /// <summary>The managers this works with; taken from the registry on first use unless given before.</summary>
    internal UiWidgetServices Services
    {
        get => _services ??= UiWidgetServices.FromRegistry();
        set => _services = value;
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (_label is null)
            return;
        var id = _label.FindLinkAt(eventData.Position);
        // Text inserted from outside may carry a link of its own making; only the label's listed links post.
        if (string.IsNullOrEmpty(id) || !_label.OwnsLink(id))
            return;
        Services.EventManager?.PostEvent(id, null, 0);
    }

    protected override void Awake()
    {
        _label = GetComponent<TextLabel>();
        if (_label is not null)
            _label.RaycastTarget = true;
    }
}
