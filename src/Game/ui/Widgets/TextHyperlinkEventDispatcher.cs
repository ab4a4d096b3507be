using Quib.Engine;
using Quib.Engine.UI;
using Quib2.Game.Managers;

namespace Quib2.Game.Ui;

/// <summary>Posts the id of the link clicked in the rich-text label beside it (mask 0), for links the label lists as its own.</summary>
public sealed class TextHyperlinkEventDispatcher : Component, IPointerClickHandler
{
    private TextLabel? _label;

    public void OnPointerClick(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (_label is null)
            return;
        var id = _label.FindLinkAt(eventData.Position);
        // Text inserted from outside may carry a link of its own making; only the label's listed links post.
        if (string.IsNullOrEmpty(id) || !_label.OwnsLink(id))
            return;
        ManagerSystem.EventManager?.PostEvent(id, null, 0);
    }

    protected override void Awake()
    {
        _label = GetComponent<TextLabel>();
        if (_label is not null)
            _label.RaycastTarget = true;
    }
}
