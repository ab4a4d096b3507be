using Quib.Engine;
using Quib2.Game.Rendering;

namespace Quib2.Game.SceneStates.Base;

/// <summary>
/// The rendered icons of the listed pieces, by item id: each is asked for once while its category stays listed, whichever cell
/// shows it, and freed (or cancelled while queued) when the list changes category or the wardrobe closes.
/// </summary>
public sealed class WardrobeIconCache
{
    private readonly Dictionary<string, RenderIconRequest> _requests = new(StringComparer.Ordinal);
    private readonly HashSet<string> _listed = new(StringComparer.Ordinal);

    public IconRenderManager? Renderer { get; set; }

    public int RequestCount => _requests.Count;

    /// <summary>The entry's rendered icon when it is ready; otherwise queues it once and calls back when it is done.</summary>
    public Texture? Request(WardrobeItemButton entry, float size, Action<string, Texture> onRendered)
    {
        ArgumentNullException.ThrowIfNull(entry);
        ArgumentNullException.ThrowIfNull(onRendered);
        if (Renderer is not { } renderer || entry.IconReference is not { } reference)
            return null;
        if (_requests.TryGetValue(entry.ItemId, out var known))
            return known.Done ? known.Texture : null;
        string id = entry.ItemId;
        _requests[id] = renderer.QueueRenderIcon(reference, IconConfigType.Default, new System.Numerics.Vector2(size, size), request =>
        {
            if (request.Texture is { } done && _requests.TryGetValue(id, out var current) && ReferenceEquals(current, request))
                onRendered(id, done);
        }, entry.IconUserData);
        return null;
    }

    /// <summary>Whether the listed ids differ from those the icons were asked for.</summary>
    public bool ListChanged(IReadOnlyList<WardrobeItemButton> items)
    {
        ArgumentNullException.ThrowIfNull(items);
        if (items.Count != _listed.Count)
            return true;
        foreach (var entry in items)
        {
            if (!_listed.Contains(entry.ItemId))
                return true;
        }
        return false;
    }

    /// <summary>Keeps the icons of the pieces still listed and frees the others.</summary>
    public void ReleaseNotListed(IReadOnlyList<WardrobeItemButton> items)
    {
        ArgumentNullException.ThrowIfNull(items);
        _listed.Clear();
        foreach (var entry in items)
            _listed.Add(entry.ItemId);
        foreach (var id in _requests.Keys.Where(id => !_listed.Contains(id)).ToList())
        {
            Release(_requests[id]);
            _requests.Remove(id);
        }
    }

    public void FreeAll()
    {
        foreach (var request in _requests.Values)
            Release(request);
        _requests.Clear();
        _listed.Clear();
    }

    private void Release(RenderIconRequest request)
    {
        if (Renderer is not { } renderer)
            return;
        if (request.Done)
            renderer.FreeRenderedIcon(request);
        else
            renderer.CancelRenderIconRequest(request);
    }
}
