using System.Numerics;
using Quib.Engine;
using Quib2.Game.AnalyticsUtils;
using Quib2.Game.Character;
using Quib2.Game.Inputs;
using Quib2.Utils;

namespace Quib2.Game.SceneStates.Base;

/// <summary>
/// Pokes on the wardrobe's preview of Quib: a tap on him, through the wardrobe camera, sets the poke's place and fires the
/// preview's poke; touches are never consumed, so the screen's buttons and list keep working. It counts the visit's pokes.
/// </summary>
public sealed class WardrobePreviewPoke : ITouchReceiver
{
    private const float RayLength = 25f;

    private readonly WardrobeStageView _stage;
    private readonly PlayerCharacter? _character;
    private readonly int _characterPokeLayerMask = 1 << GameLayers.CharacterPoke;

    public WardrobePreviewPoke(WardrobeStageView stage, PlayerCharacter? character)
    {
        _stage = stage ?? throw new ArgumentNullException(nameof(stage));
        _character = character;
    }

    public PokeAnalyticsData Pokes { get; } = new();

    public bool OnTouchBegan(TouchData touchData) => false;

    public bool OnTouchStationary(TouchData touchData) => false;

    public bool OnTouchMoved(DragData dragData) => false;

    public bool OnTouchEnded(TouchData touchData, bool isPoke)
    {
        if (isPoke)
            OnPoke(touchData.ScreenPosition);
        return false;
    }

    public bool OnTouchCanceled(TouchData touchData) => false;

    /// <summary>Whether the ray through the point hit Quib's poke colliders.</summary>
    public bool OnPoke(Vector2 screenPosition)
    {
        if (_stage.WardrobeCamera is not { } camera)
            return false;
        var ray = camera.ScreenPointToRay(screenPosition);
        if (!_stage.World.Physics.Raycast(ray, out var hit, RayLength, _characterPokeLayerMask))
            return false;
        _stage.Poke(_character?.GetPokeIndexFromPokeCollider(hit.Collider) ?? 0);
        Pokes.IncreasePokeCounter();
        return true;
    }
}
