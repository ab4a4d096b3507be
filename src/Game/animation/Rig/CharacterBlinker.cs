using Quib.Engine;
using Quib2.Game.Managers;

namespace Quib2.Game.Character;

/// <summary>
/// Shows the eyelid frame the animation asks for: the control joint's local scale x is the left frame and y the right
/// (rounded half to even), 0 for open eyes; read each late frame, after the pose.
/// </summary>
public sealed class CharacterBlinker : Component
{
    [AssetField]
    private Transform? _blinkControlJoint;
    public Transform? BlinkControlJoint { get => _blinkControlJoint; set => _blinkControlJoint = value; }
    [AssetField]
    private Renderer?[] _leftBlinkRenderers = [];
    public Renderer?[] LeftBlinkRenderers { get => _leftBlinkRenderers; set => _leftBlinkRenderers = value; }
    [AssetField]
    private Renderer?[] _rightBlinkRenderers = [];
    public Renderer?[] RightBlinkRenderers { get => _rightBlinkRenderers; set => _rightBlinkRenderers = value; }

    private int _leftState;

    private int _rightState;

    private Action? _lateStep;

    private UpdateManager? _registeredWith;

    public int LeftState => _leftState;

    public int RightState => _rightState;

    private CharacterBlinkerServices? _services;

    /// <summary>The managers this works with; taken from the registry on first use unless given before.</summary>
    internal CharacterBlinkerServices Services
    {
        get => _services ??= CharacterBlinkerServices.FromRegistry();
        set => _services = value;
    }

    protected override void OnEnable()
    {
        _lateStep ??= LateStep;
        _registeredWith = Services.UpdateManager;
        _registeredWith?.RegisterOnLateUpdate(_lateStep);
    }

    protected override void OnDisable()
    {
        if (_lateStep is not null)
            _registeredWith?.UnregisterOnLateUpdate(_lateStep);
        _registeredWith = null;
    }

    /// <summary>Applies the frames the control joint holds now.</summary>
    public void LateStep()
    {
        if (_blinkControlJoint is null)
            return;
        var scale = _blinkControlJoint.LocalScale;
        _leftState = Show(_leftBlinkRenderers, _leftState, (int)Math.Round((double)scale.X, MidpointRounding.ToEven));
        _rightState = Show(_rightBlinkRenderers, _rightState, (int)Math.Round((double)scale.Y, MidpointRounding.ToEven));
    }

    private static int Show(Renderer?[] renderers, int state, int target)
    {
        if (renderers.Length == 0 || target == state || target < 0 || target > renderers.Length)
            return state;
        if (state > 0 && renderers[state - 1] is { } shown)
            shown.Enabled = false;
        if (target > 0 && renderers[target - 1] is { } next)
            next.Enabled = true;
        return target;
    }
}
