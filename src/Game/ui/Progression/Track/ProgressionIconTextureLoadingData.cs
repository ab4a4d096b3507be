using Quib.Engine;

namespace Quib2.Game.Ui;

/// <summary>One main reward's icon in the level track's cache: its render request, the texture once drawn, who waits for it and how many cells use it.</summary>
public sealed class ProgressionIconTextureLoadingData
{
    public bool _hasFinishedLoading;
    public object? _renderIconRequest;
    public Texture? _itemIcon;
    public readonly List<Action<Texture?>> _onTextureReady = new(4);
    public int _usageCount;
}
