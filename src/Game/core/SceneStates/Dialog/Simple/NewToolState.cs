using Quib.Engine;
using Quib.Engine.UI;
using Quib2.Game.Island.Placeable.IslandResources;
using Velmora.SceneStateMachine;

namespace Quib2.Game.SceneStates.Dialog;

/// <summary>Shows the island tool Quib has just picked up.</summary>
public sealed class NewToolState : BaseState
{
    [AssetField]
    private Image? _toolImage;
    [AssetField]
    private ToolSprite[] _toolSprites = [];

    private DialogServices? _services;
    private ImageAsset? _authoredSprite;
    private bool _authoredSpriteKept;

    /// <summary>The managers this dialog works with; taken from the registry on first use unless given before.</summary>
    internal DialogServices Services
    {
        get => _services ??= DialogServices.FromRegistry();
        set => _services = value;
    }

    public Image? ToolImage { get => _toolImage; set => _toolImage = value; }

    public IReadOnlyList<ToolSprite> ToolSprites { get => _toolSprites; set => _toolSprites = [.. value]; }

    /// <summary>What its close needs is taken now, not mid-play.</summary>
    public override void OnPreparedAhead()
    {
        base.OnPreparedAhead();
        _ = Services;
        // The tool's picture is swapped in when the dialog opens, mid-walk: it goes to the device now.
        foreach (var entry in _toolSprites)
        {
            if (entry?.Sprite is { } sprite)
                World.Rendering.WarmUp(sprite);
        }
    }

    public override void OnEnter(StateData? stateData)
    {
        base.OnEnter(stateData);
        if (stateData is not NewToolStateData data)
        {
            Close();
            return;
        }
        // Its objects are kept between openings: each opening starts from the authored picture.
        if (!_authoredSpriteKept)
        {
            _authoredSprite = _toolImage?.Sprite;
            _authoredSpriteKept = true;
        }
        else if (_toolImage is not null)
        {
            _toolImage.Sprite = _authoredSprite;
        }
        foreach (var entry in _toolSprites)
        {
            // The last entry of the tool wins; none leaves the authored picture.
            if (entry is not null && entry.Type == data.ToolType && _toolImage is not null)
                _toolImage.Sprite = entry.Sprite;
        }
    }

    public override bool OnEvent(StateEvent stateEvent)
    {
        ArgumentNullException.ThrowIfNull(stateEvent);
        if (stateEvent.EventType != DialogEvents.Close)
            return base.OnEvent(stateEvent);
        Close();
        return true;
    }

    public override void OnBackButtonPressed() => Close();

    private void Close() => Services.QueueStateChange(SceneSM.Dialog.DefaultState, null, SceneStateLoadFlags.Default);

    /// <summary>The picture shown for one island tool.</summary>
    [Serializable]
    public sealed class ToolSprite
    {
        [AssetField]
        private IslandToolType _type;
        [AssetField]
        private ImageAsset? _sprite;

        public IslandToolType Type { get => _type; set => _type = value; }

        public ImageAsset? Sprite { get => _sprite; set => _sprite = value; }
    }
}
