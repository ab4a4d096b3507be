using System.Numerics;
using Quib.Engine;
using Velmora.Parcelon;

namespace Quib2.Game.Rendering;

/// <summary>One icon asked of the icon renderer: what to render, how, and, once done, the texture its requester owns until it frees it.</summary>
public sealed class RenderIconRequest
{
    internal readonly IconRenderManager _manager;
    public readonly ulong _id;
    public readonly SceneObjectAsset? _prefab;
    public readonly AssetReference? _prefabAssetReference;
    public readonly IconConfigType _itemConfigType;
    public readonly bool _async;
    public readonly Vector2 _renderTextureSize;
    public readonly object? _userData;
    [AssetField]
    private bool _done;
    public RenderTexture? _texture;

    // Requests are abandoned, never marked: a cancelled one simply never calls back.
    public bool _cancelled;

    internal RenderIconRequest(IconRenderManager manager, ulong id, SceneObjectAsset? prefab, AssetReference? reference, IconConfigType configType,
        bool async, Vector2 size, object? userData)
    {
        _manager = manager;
        _id = id;
        _prefab = prefab;
        _prefabAssetReference = reference;
        _itemConfigType = configType;
        _async = async;
        _renderTextureSize = size;
        _userData = userData;
    }

    public event OnIconRenderedDelegate? OnIconRendered;

    public ulong Id => _id;

    public bool Done => _done;

    public RenderTexture? Texture => _texture;

    /// <summary>Drops the icon: cancels it if it is still waiting or being drawn, then frees its texture.</summary>
    public void Free()
    {
        _manager.CancelRenderIconRequest(this);
        _manager.FreeRenderedIcon(this);
    }

    public void Complete(RenderTexture texture)
    {
        _texture = texture;
        _done = true;
        OnIconRendered?.Invoke(this);
    }
}
