using Quib.Engine;
using Quib2.Game.Island;
using Quib2.Game.Island.Placeable.IslandResources;
using Quib2.Game.SceneStates.Base;
using Quib2.Game.User;
using Velmora.Parcelon;
using Velmora.Timeline;

namespace Quib2.Game.Island.Placeable.Builders;

/// <summary>The pooled view of an element not built yet: the builder's sign, the construction site, and the timelines that move it between stages.</summary>
public class IslandBuilder : BasePlaceable
{
    /// <summary>The way the character faces the site while he hammers.</summary>
    public const float BuildYaw = -254f;

    private const string ZoneObjectTrack = "ZoneObject";
    private const string ZoneTransformTrack = "ZoneTransform";
    private const string ShaderPropertyTrack = "ShaderPropertyComponent";

    [AssetField]
    private GameObject? _constructionSiteObject;
    [AssetField]
    private GameObject? _builder;
    [AssetField]
    private TimelineDirector? _notBuildableToBuildableTimeline;
    [AssetField]
    private TimelineDirector? _buildableToBuiltTimeline;
    [AssetField]
    private ProximityCircle? _proximityCircle;

    private Action? _onCompleted;

    private ITimelineDirector? _playing;

    public ProximityCircle? ProximityCircle => _proximityCircle;

    public bool IsAnimating => _playing is not null;

    /// <summary>Readies the ring for the view's data.</summary>
    public void Init()
    {
        if (_proximityCircle is not null && GetData() is { } data)
            _proximityCircle.Init(data.ProximityCircleRadius);
    }

    /// <summary>The ring's mesh is built here too, so a site first shown mid-visit makes none.</summary>
    public override void PrepareAhead(AssetLoader? loader)
    {
        base.PrepareAhead(loader);
        Init();
    }

    /// <summary>Shows a stage at once: a buildable site shows the builder and the construction site, a not buildable one only the builder.</summary>
    public void ShowStage(BuildStage stage)
    {
        _builder?.SetActive(stage != BuildStage.Built);
        _constructionSiteObject?.SetActive(stage == BuildStage.Buildable);
    }

    /// <summary>Plays the site coming up from the start; without a timeline it shows at once.</summary>
    public void AnimateFromNotBuildableToBuildable(Action? onCompleted)
    {
        ShowStage(BuildStage.Buildable);
        Play(_notBuildableToBuildableTimeline, onCompleted);
    }

    /// <summary>Stands the character at the site hammering, binds the built object into the built timeline and plays it; calls back when it ends.</summary>
    public void AnimateObjectFromBuildableToBuilt(IslandState? islandState, GameObject? builtObject, IReadOnlyList<Component>? shaderComponents, Action? onCompleted)
    {
        islandState?.SetCinematicPlaying(true);
        islandState?.SetInputEnabled(false);
        var mover = islandState?.CharacterMover;
        if (mover is not null)
        {
            mover.Reposition(Transform.Position);
            mover.SetAnimationUpdateEnabled(false);
            mover.SetRotationAllowed(false);
            // Pitch and roll are kept; only the yaw is replaced.
            if (mover.Quib is { } quib)
                quib.EulerAngles = quib.EulerAngles with { Y = BuildYaw };
        }
        if (islandState?.IslandCharacterComponent is { } character)
        {
            character.EnableTool(IslandToolType.Hammer, true);
            character.IslandCharacterAnimationComponent.PlayBuildAnimation();
        }
        builtObject?.SetActive(false);
        var timeline = _buildableToBuiltTimeline;
        if (timeline?.TimelineBinder.timelineAsset is not null && builtObject is not null)
        {
            timeline.SetTrackBinding(ZoneObjectTrack, builtObject);
            timeline.SetTrackBinding(ZoneTransformTrack, builtObject.Transform);
            if (shaderComponents is { Count: > 0 })
                timeline.SetTrackBinding(ShaderPropertyTrack, shaderComponents[0]);
            timeline.BuildPlayer();
        }
        else
        {
            builtObject?.SetActive(true);
        }
        Play(timeline, () =>
        {
            // The pooled site may serve another element next: its timeline lets go of this object, which stands from here on.
            if (timeline?.TimelineBinder.timelineAsset is not null && builtObject is not null)
            {
                timeline.SetTrackBinding(ZoneObjectTrack, null);
                timeline.SetTrackBinding(ZoneTransformTrack, null);
                timeline.SetTrackBinding(ShaderPropertyTrack, null);
                timeline.BuildPlayer();
            }
            builtObject?.SetActive(true);
            mover?.SetRotationAllowed(true);
            onCompleted?.Invoke();
        });
    }

    private void Play(TimelineDirector? timeline, Action? onCompleted)
    {
        if (timeline?.TimelineBinder.timelineAsset is null)
        {
            onCompleted?.Invoke();
            return;
        }
        _onCompleted = onCompleted;
        var player = timeline.Player;
        _playing = player;
        player.Completed += OnTimelineCompleted;
        player.PlayFromStart();
    }

    private void OnTimelineCompleted(ITimelineDirector player)
    {
        player.Completed -= OnTimelineCompleted;
        // Stopped, so its tracks let go of what they drove before the view goes back to the pool.
        player.Stop();
        _playing = null;
        var done = _onCompleted;
        _onCompleted = null;
        done?.Invoke();
    }
}
