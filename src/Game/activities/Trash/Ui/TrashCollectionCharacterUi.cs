using System.Numerics;
using Quib.Engine;
using Quib.Engine.UI;
using Quib2.Game.Ui;

namespace Quib2.Game.Activities;

/// <summary>The hint bubble beside the turtle: shows the icon of the waste type Quib carries, on the side of the turtle away from him.</summary>
public sealed class TrashCollectionCharacterUi : Component
{
    /// <summary>How far to the side of the turtle the bubble stands.</summary>
    public const float HintPosition = 220f;

    [AssetField]
    private UiFollowWorldObject? _uiFollower;
    [AssetField]
    private Image? _trashIcon;
    [AssetField]
    private List<WasteColor> _wasteColors = new();
    [AssetField]
    private PopUpUi? _popUpUi;
    private TrashCollectionCharacterMover? _characterMover;
    private float _hintYOffset;

    public UiFollowWorldObject? UiFollower { get => _uiFollower; set => _uiFollower = value; }

    public Image? TrashIcon { get => _trashIcon; set => _trashIcon = value; }

    public List<WasteColor> WasteColors => _wasteColors;

    public PopUpUi? PopUpUi { get => _popUpUi; set => _popUpUi = value; }

    public void Init(Camera? worldCamera, Camera? uiCamera, RectTransform? canvas, Transform turtle, TrashCollectionCharacterMover mover)
    {
        ArgumentNullException.ThrowIfNull(mover);
        _characterMover = mover;
        if (_uiFollower is null)
            return;
        _uiFollower.Init(worldCamera, uiCamera, canvas);
        _uiFollower.SetFollowedObject(turtle);
        _hintYOffset = _uiFollower.Offset.Y;
    }

    public void UpdateUi(float deltaTime)
    {
        _uiFollower?.UpdateUiPosition();
        _popUpUi?.UpdateAnimation(deltaTime);
    }

    public void SetActiveHintPopup(bool active, bool instant)
    {
        if (active)
            SetHintInitialPosition();
        _popUpUi?.Toggle(active, instant);
    }

    /// <summary>Quib to the right of the middle puts the bubble on the turtle's left; at or left of it, on the right, mirrored.</summary>
    public void SetHintInitialPosition()
    {
        if (_uiFollower is null)
            return;
        float quibX = _characterMover?.Quib?.Position.X ?? 0f;
        if (quibX > 0f)
        {
            _uiFollower.SetOffset(-HintPosition, _hintYOffset);
            _uiFollower.Transform.LocalRotation = Quaternion.Identity;
        }
        else
        {
            _uiFollower.SetOffset(HintPosition, _hintYOffset);
            _uiFollower.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        }
    }

    public void SetPopupHintIcon(WasteType type)
    {
        if (_trashIcon is not null)
            _trashIcon.Sprite = _wasteColors.Find(c => c is not null && c.WasteType == type)?.Icon;
    }
}
