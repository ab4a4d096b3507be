using System.Globalization;
using System.Numerics;
using Quib.Engine;
using Quib.Engine.Audio;
using Quib.Engine.UI;
using Quib2.Game.Audio;
using Quib2.Game.Character;
using Quib2.Game.SceneStates.Placeholders;
using Quib2.Game.Ui;
using Velmora.Animation;
using Velmora.Parcelon;
using Velmora.Timeline;

namespace Quib2.Game.SceneStates.Base;

/// <summary>
/// The wardrobe's stage, authored in its scene: the camera, the preview copy of Quib on his spot with the wardrobe's state
/// machine, the normal and dimmed lighting with the spotlight, the check-mark, bought and changed timelines, and the sounds. It
/// plays the wardrobe's feedback on them.
/// </summary>
public sealed class WardrobeStageView : Component, IWardrobeFeedback
{
    private const float DefaultTurnDegreesPerSecond = 300f;

    /// <summary>The preview's state machine parameters: 4 the category's pose (1 backpack), 5 unlocked, 6 changed, 7 poke place, 8 poke.</summary>
    public const int StateTypeParameter = 4, UnlockedTrigger = 5, ChangedTrigger = 6, PokeIndexParameter = 7, PokeTrigger = 8;

    public const string CheckmarkScaleTrack = "CheckmarkScale";
    public const string CheckmarkActivationTrack = "CheckmarkActivation";
    public const string CheckmarkBoxScaleTrack = "CheckmarkBoxScale";
    public const string EndItemTweenScaleTrack = "EndItemTweenScaleTrack";

    [AssetField]
    private Camera? _wardrobeCamera;
    [AssetField]
    private Transform? _characterRoot;
    [AssetField]
    private Vector3 _characterStartPosition;
    [AssetField]
    private float _characterYaw = 200f;
    [AssetField]
    private float _backpackYawOffset = 150f;
    [AssetField]
    private float _turnDegreesPerSecond = DefaultTurnDegreesPerSecond;
    [AssetField]
    private string _characterAnimationStateMachine = "QuibWardrobeAnimationStateMachine";
    [AssetField]
    private GameObject? _normalLighting;
    [AssetField]
    private GameObject? _dimmedLighting;
    [AssetField]
    private GameObject? _spotlight;
    [AssetField]
    private TimelineDirector? _checkmarkTimelineDirector;
    [AssetField]
    private TimelineDirector? _wardrobeBoughtTimeline;
    [AssetField]
    private TimelineDirector? _wardrobeChangedTimeline;
    [AssetField]
    private EventReference _normalButtonPressedSfx;
    [AssetField]
    private EventReference _adButtonPressedSfx;
    [AssetField]
    private EventReference _adSuccessfullyWatchedSfx;
    [AssetField]
    private EventReference _starsSfx;
    [AssetField]
    private EventReference _treehouseAmbMusic;

    private EventInstance _musicAmbInstance;
    private Action? _pendingUnlock;
    private AnimationStateMachinePlayer? _player;
    private Transform? _preview;
    private int _stateType;

    public AudioManager? Audio { get; set; }

    /// <summary>Where the stars play; moved to a category's locator before they do.</summary>
    public Action<WardrobeCategory>? MoveStars { get; set; }

    /// <summary>Finds the list cell and swatch views the feedback scales; none headless.</summary>
    public WardrobeScreenUi? Screen { get; set; }

    public Camera? WardrobeCamera => _wardrobeCamera;

    public AnimationStateMachinePlayer? PreviewPlayer => _player;

    public bool IsDimmed => _dimmedLighting is { ActiveSelf: true };

    /// <summary>Places the preview copy of Quib, poses it through the wardrobe's state machine and dresses it in the saved pieces.</summary>
    public PlayerCharacter? BuildPreview(AssetLoader? loader, CharacterRigServices? rig)
    {
        DestroyPreview();
        var parent = _characterRoot ?? Transform;
        var models = new PlaceholderModels(loader);
        _preview = models.Place(World, parent, "Quib", _characterStartPosition, _characterYaw, PlaceholderPrimitives.Quib);
        _player = PlaceholderQuibMotion.CreatePlayer(_preview, models, _characterAnimationStateMachine);
        var character = rig is null ? null : QuibCharacterRig.DressInSavedWardrobe(_preview, rig);
        Rendering.ShadowCasterComponent.AddToRenderers(_preview);
        return character;
    }

    public void DestroyPreview()
    {
        if (_preview is not null && !_preview.GameObject.IsDestroyed)
            World.DestroyImmediate(_preview.GameObject);
        _preview = null;
        _player = null;
    }

    public void StartAmbience() => Audio?.PlayEventInstance(ref _musicAmbInstance, _treehouseAmbMusic, enableOverride: false, enableInterrupt: true);

    public void StopAmbience() => Audio?.StopEventInstance(ref _musicAmbInstance, StopMode.AllowFadeOut);

    /// <summary>The category's pose: 1 (backpacks) turns Quib's back toward the camera, 0 faces it again.</summary>
    public void SetStateType(int stateType)
    {
        _stateType = stateType;
        _player?.SetIntParameter(StateTypeParameter, stateType);
    }

    /// <summary>The preview's yaw now, in degrees; the character's own while none is shown.</summary>
    public float PreviewYaw => _preview?.LocalEulerAngles.Y ?? _characterYaw;

    /// <summary>A poke on the preview: its place and the trigger.</summary>
    public void Poke(int pokeIndex)
    {
        _player?.SetIntParameter(PokeIndexParameter, pokeIndex);
        _player?.SetIntTriggerParameter(PokeTrigger, 1);
    }

    public void SetLighting(bool dimmed)
    {
        _dimmedLighting?.SetActive(dimmed);
        _spotlight?.SetActive(dimmed);
        _normalLighting?.SetActive(!dimmed);
    }

    public void ItemClicked(bool offer) => Play(offer ? _adButtonPressedSfx : _normalButtonPressedSfx);

    public void RetextureClicked(bool locked)
    {
        if (locked)
            Play(_adButtonPressedSfx);
    }

    public void ItemChanged(WardrobeItemButton entry)
    {
        ArgumentNullException.ThrowIfNull(entry);
        _player?.SetBoolTriggerParameter(ChangedTrigger);
        PlayStars(entry.WardrobeCategory);
    }

    public void RecolourChanged() => _player?.SetBoolTriggerParameter(ChangedTrigger);

    public void ItemBought(WardrobeItemButton entry)
    {
        ArgumentNullException.ThrowIfNull(entry);
        var cell = Screen?.CellFor(entry);
        PlayCheckmarkTimeline(cell?.CheckMark, null);
        if (cell?.GetComponent<RectTransform>() is { } box && Screen?.CoinCounter is { } coins)
            coins.PlayFlyIn(box);
        if (_wardrobeBoughtTimeline is { TimelineBinder.timelineAsset: not null } bought && cell is not null)
        {
            bought.SetTrackBinding(EndItemTweenScaleTrack, cell.Transform);
            bought.RefreshBindings();
            bought.Player.PlayFromStart();
        }
        Play(_starsSfx);
        _player?.SetBoolTriggerParameter(UnlockedTrigger);
    }

    // A video's reward arrives while its card still covers the wardrobe, so the celebration waits for the wardrobe's next frame.
    public void ItemUnlockedByVideo(WardrobeItemButton entry)
    {
        ArgumentNullException.ThrowIfNull(entry);
        _pendingUnlock = () =>
        {
            _player?.SetBoolTriggerParameter(UnlockedTrigger);
            PlayCheckmarkTimeline(Screen?.CellFor(entry)?.CheckMark, null);
            PlayStars(entry.WardrobeCategory, _adSuccessfullyWatchedSfx);
        };
    }

    public void RetextureAwarded(WardrobeCategory category, int sequenceNumber)
    {
        _pendingUnlock = () =>
        {
            var swatch = Screen?.SwatchFor(sequenceNumber);
            PlayCheckmarkTimeline(swatch?.CheckmarkAnimationRoot, swatch?.Transform);
            _player?.SetBoolTriggerParameter(UnlockedTrigger);
            PlayStars(category, _adSuccessfullyWatchedSfx);
        };
    }

    protected override void Update()
    {
        TurnPreview(Time.DeltaTime);
        var pending = _pendingUnlock;
        _pendingUnlock = null;
        pending?.Invoke();
    }

    protected override void OnDestroy() => StopAmbience();

    // The state machine has no turning clip, so the stage turns the preview for the backpacks' pose.
    internal void TurnPreview(float deltaTime)
    {
        if (_preview is null)
            return;
        float target = _characterYaw + (_stateType == 1 ? _backpackYawOffset : 0f);
        float yaw = _preview.LocalEulerAngles.Y;
        float delta = ((target - yaw) % 360f + 540f) % 360f - 180f;
        if (!(_turnDegreesPerSecond >= 0f))
        {
            // A damaged stage file: turning backwards has no meaning, so the preview turns at the rate a new stage has.
            const float fallback = DefaultTurnDegreesPerSecond;
            EngineLog.LogWarning("The wardrobe stage of 'TreehouseWardrobeState' turns at " + _turnDegreesPerSecond.ToString(CultureInfo.InvariantCulture) + " degrees a second (_turnDegreesPerSecond); it turns at " + fallback.ToString(CultureInfo.InvariantCulture) + ".");
            _turnDegreesPerSecond = fallback;
        }
        float step = Math.Clamp(delta, -_turnDegreesPerSecond * deltaTime, _turnDegreesPerSecond * deltaTime);
        if (Math.Abs(delta) > 0.01f)
            _preview.LocalEulerAngles = new Vector3(0f, yaw + step, 0f);
    }

    private void PlayStars(WardrobeCategory category, EventReference? before = null)
    {
        MoveStars?.Invoke(category);
        if (_wardrobeChangedTimeline is { TimelineBinder.timelineAsset: not null } changed)
            changed.Player.PlayFromStart();
        if (before is { } first)
            Play(first);
        Play(_starsSfx);
    }

    // The check mark pops on the bought entry (or swatch) and, for a swatch, its box bounces with it.
    private void PlayCheckmarkTimeline(RectTransform? checkmark, Transform? checkmarkParent)
    {
        if (checkmark is null || _checkmarkTimelineDirector is not { TimelineBinder.timelineAsset: not null } director)
            return;
        director.SetTrackBinding(CheckmarkScaleTrack, checkmark.Transform);
        director.SetTrackBinding(CheckmarkActivationTrack, checkmark.GameObject);
        director.SetTrackBinding(CheckmarkBoxScaleTrack, checkmarkParent);
        // A fresh player each time: the bindings change from one entry or swatch to the next.
        director.BuildPlayer().PlayFromStart();
    }

    private void Play(EventReference sound)
    {
        if (Audio is { } audio && !sound.IsNull)
            audio.PlayEvent(sound, true);
    }
}
