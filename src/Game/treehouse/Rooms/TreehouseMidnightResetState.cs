using Quib.Engine;
using Quib2.Game.Managers;
using Quib2.Game.Treehouse;
using Velmora.SceneStateMachine;
using Velmora.Timeline;

namespace Quib2.Game.SceneStates.Base;

/// <summary>The daily reset as a scene: Quib wakes in the dark bedroom, the light comes on, he stands up in the treehouse and gains a level.</summary>
public sealed class TreehouseMidnightResetState : TreehouseHammockStateBase
{
    public const string LightOnBookmark = "LightOn";
    public const string GoToTreehouseBookmark = "GoToTreehouse";
    public const string LevelUpBookmark = "LevelUp";

    [AssetField]
    private TimelineDirector? _midnightResetTimeline;
    [AssetField]
    private List<GameObject?> _uiElementsToDisable = new();
    private ITimelineDirector? _subscribedPlayer;
    private ProgressionManager? _progressionManager;

    protected override uint StateToOpenAfterReturnFromProgression => SceneSM.Base.TreehouseState;

    /// <summary>Sets the scene values in code (tests and tools).</summary>
    internal IReadOnlyList<GameObject?> UiElementsToDisable => _uiElementsToDisable;

    internal void ConfigureReset(TimelineDirector? timeline, params GameObject[] uiElementsToDisable)
    {
        _midnightResetTimeline = timeline;
        _uiElementsToDisable = [.. uiElementsToDisable];
    }

    public override void OnEnter(StateData? stateData)
    {
        base.OnEnter(stateData);
        _midnightResetTimeline ??= Scene?.Transform.Find("Bedroom/WakeUp")?.GameObject.GetComponent<TimelineDirector>();
        if (_uiElementsToDisable.Count == 0)
            _uiElementsToDisable = SceneScreens();
        SetNightMode(false);
        Services.MidnightResetManager?.TriggerMidnightReset();
        SetZzzActive(false);
        foreach (var element in _uiElementsToDisable)
            element?.SetActive(false);
        TurnOnLamp(false);
        // The room's own subscription already feeds the level bar its gains; a second one would fly every token in twice.
        _progressionManager = SubStateServices.ProgressionManager;
        WakeCharacterUp();
    }

    public override void OnExit()
    {
        base.OnExit();
        if (_subscribedPlayer is not null)
            _subscribedPlayer.BookmarkReached -= OnBookmarkReached;
        _subscribedPlayer = null;
        _progressionManager = null;
    }

    // The scene's own screens (the carousel's among them): the wake-up is watched without any.
    private List<GameObject?> SceneScreens()
    {
        if (Scene is null)
            return new();
        var canvases = new List<Quib.Engine.UI.Canvas>();
        Scene.GameObject.GetComponentsInChildren(canvases, includeInactive: true);
        return canvases.ConvertAll(c => (GameObject?)c.GameObject);
    }

    /// <summary>Nothing leaves the scene but its own end.</summary>
    public override bool OnEvent(StateEvent stateEvent) => true;

    private void WakeCharacterUp()
    {
        SetBedroomTrigger(MidnightWakeUp);
        if (_midnightResetTimeline is not { HasTimeline: true })
        {
            // Its timeline file damaged or missing (reported as it loaded), the wake-up's beats follow one another at once.
            if (_midnightResetTimeline is not null)
            {
                OnBookmarkReached(LightOnBookmark);
                OnBookmarkReached(GoToTreehouseBookmark);
                OnBookmarkReached(LevelUpBookmark);
            }
            return;
        }
        var player = _midnightResetTimeline.Player;
        _subscribedPlayer = player;
        player.BookmarkReached += OnBookmarkReached;
        player.PlayFromStart();
    }

    internal void OnBookmarkReached(TimelineBookmark bookmark) => OnBookmarkReached(bookmark.Name);

    internal void OnBookmarkReached(string name)
    {
        switch (name)
        {
            case LightOnBookmark:
                TurnOnLamp(true);
                break;
            case GoToTreehouseBookmark:
                if (TreehouseCharacter is { } character && character.GetCharacterRoomLocatorTransform((int)TreehouseRoomType.Bedroom) is { } bedroom)
                {
                    TreehouseCamera?.FocusOnPosition(bedroom.Position, stayFocused: false);
                    character.TeleportCharacterToLocatorIndex((int)TreehouseRoomType.Bedroom);
                    character.ResetCharacterRotation();
                }
                break;
            case LevelUpBookmark:
                if (_progressionManager is { } progression)
                {
                    if (ProgressionUiView is { } hud)
                    {
                        hud.SetLevelAndXpPercentage(progression.GetLevel(), progression.GetXpPercentage());
                        hud.Show();
                    }
                    progression.FlushPendingXp();
                }
                break;
        }
    }
}
