using System.Numerics;
using Quib.Engine;
using Quib2.Game.Ui;
using Quib2.Utils;

namespace Quib2.Game.Treehouse;

/// <summary>One button of the treehouse bar: scales in and out on its curves, and shows its selected or deselected look.</summary>
public class TreehouseNavigationBarButton : Component
{
    [AssetField]
    private NavigationButtonType _type;
    [AssetField]
    private ButtonUi? _buttonUi;
    [AssetField]
    private Transform? _animationRoot;
    [AssetField]
    private bool _multipleStates;
    [AssetField]
    private GameObject? _selectedState;
    [AssetField]
    private GameObject? _deselectedState;
    [AssetField]
    private float _inDuration;
    [AssetField]
    private AnimationCurveRef _inCurve;
    [AssetField]
    private float _outDuration;
    [AssetField]
    private AnimationCurveRef _outCurve;

    private SimpleTimer _animationTimer;

    private bool _isSelected;

    private bool _adopted;

    private TreehouseNavigationBarServices? _services;

    /// <summary>The managers this works with; taken from the registry on first use unless given before.</summary>
    internal TreehouseNavigationBarServices Services
    {
        get => _services ??= TreehouseNavigationBarServices.FromRegistry();
        set => _services = value;
    }

    public NavigationButtonType Type { get => _type; set => _type = value; }

    public bool IsShown { get; private set; }

    public bool IsSelected => _isSelected;

    public ButtonUi? ButtonUi { get => _buttonUi; set => _buttonUi = value; }

    public Transform? AnimationRoot { get => _animationRoot; set => _animationRoot = value; }

    public bool MultipleStates { get => _multipleStates; set => _multipleStates = value; }

    public GameObject? SelectedState { get => _selectedState; set => _selectedState = value; }

    public GameObject? DeselectedState { get => _deselectedState; set => _deselectedState = value; }

    public float InDuration { get => _inDuration; set => _inDuration = value; }

    public float OutDuration { get => _outDuration; set => _outDuration = value; }

    /// <summary>Nothing when already so; instant switches the root at once, otherwise it scales on the in or out curve.</summary>
    public void Show(bool show, bool instant)
    {
        AdoptRootState();
        if (IsShown == show)
            return;
        IsShown = show;
        if (_buttonUi is not null)
            _buttonUi.Interactable = show;
        var root = RootObject;
        if (instant)
        {
            _animationTimer.Stop();
            root.SetActive(show);
            SetScale(1f);
            return;
        }
        if (show)
            root.SetActive(true);
        // A fresh timer drops the handlers of an animation still running the other way.
        _animationTimer = default;
        _animationTimer.OnUpdate += Animate;
        _animationTimer.OnComplete += AnimationCompleted;
        _animationTimer.Start(show ? _inDuration : _outDuration, false);
        Animate(0f);
    }

    public void Select(bool select)
    {
        if (_isSelected == select)
            return;
        _isSelected = select;
        if (!_multipleStates)
            return;
        _selectedState?.SetActive(select);
        _deselectedState?.SetActive(!select);
    }

    /// <summary>One step of the show or hide animation at normalised time.</summary>
    public void Animate(float t) => SetScale(IsShown ? Evaluate(ref _inCurve, t) : 1f - Evaluate(ref _outCurve, t));

    /// <summary>Ticks the show and hide animation by the owner's frame time.</summary>
    public virtual void OnUpdate(float deltaTime) => _animationTimer.Update(deltaTime);

    protected override void Awake() => AdoptRootState();

    private GameObject RootObject => (_animationRoot ?? Transform).GameObject;

    // A button starts as its layout left it, so the first show or hide is a change from what the player sees.
    private void AdoptRootState()
    {
        if (_adopted)
            return;
        _adopted = true;
        IsShown = RootObject.ActiveSelf;
        if (_buttonUi is not null)
            _buttonUi.Interactable = IsShown;
    }

    private void AnimationCompleted()
    {
        if (!IsShown)
            RootObject.SetActive(false);
    }

    // Without a catalog (or a curve) the button still moves, linearly, so a hide always ends hidden.
    private float Evaluate(ref AnimationCurveRef curve, float t) =>
        Services.CatalogManager?.AnimationCurveCatalog is { } catalog && !string.IsNullOrEmpty(curve.Guid) ? curve.Evaluate(t, catalog) : t;

    private void SetScale(float scale)
    {
        var root = _animationRoot ?? Transform;
        root.LocalScale = new Vector3(scale, scale, scale);
    }
}
