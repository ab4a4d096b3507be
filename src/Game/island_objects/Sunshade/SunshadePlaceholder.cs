using Quib.Engine;
using Quib.Engine.Audio;
using Quib2.Game.Island.Placeable;
using Quib2.Game.User;

namespace Quib2.Game.Island;

/// <summary>The turtle zone's sunshade: each visit opens or closes it, and the device remembers which.</summary>
public sealed class SunshadePlaceholder : AnimalZoneFidgetPlaceholder
{
    public const int OpenCloseTriggerParameter = 2;
    public const int OpenValue = 1;
    public const int CloseValue = 2;
    public const int OpenTimeline = 0;
    public const int CloseTimeline = 1;

    [AssetField]
    private EventReference _sunshadeOpenSfx;
    [AssetField]
    private EventReference _sunshadeCloseSfx;

    private bool _initialised;
    private float _previousJointData = -1f;
    private int _viewSetFrame = int.MinValue;

    private AnimalZoneSunshade? SunshadeView => GetView() as AnimalZoneSunshade;

    private IslandPersistantData? Record => PlaceableServices.PersistentDataManager?.DiskSavedUserData._island;

    public bool IsOpen => Record?._turtleSunshadeOpen ?? false;

    public override void SetView(BasePlaceable view)
    {
        base.SetView(view);
        _viewSetFrame = Time.FrameCount;
    }

    public override void OnEnter()
    {
        base.OnEnter();
        // A view set in the last frame may be one the character was just placed into, not walked into.
        if (IsBuilt && Time.FrameCount - _viewSetFrame >= 2 && !(IslandState?.IsCinematicPlaying() ?? false))
            Play();
    }

    public override void Play()
    {
        bool open = IsOpen;
        var audio = PlaceableServices.AudioManager;
        var sound = open ? _sunshadeCloseSfx : _sunshadeOpenSfx;
        if (!sound.IsNull)
            audio?.PlayEvent(sound, releaseHandle: true);
        if (SunshadeView is { } view)
            DriveJoint(view, open);
        if (Record is { } record)
        {
            record._turtleSunshadeOpen = !open;
            PlaceableServices.PersistentDataManager?.Save();
        }
        CheckCooldownAndSpawnRewards(AnimalTokenSpawnSource.Fidget, Data.NumberOfHearts, Data.TotalXp, 0, alwaysSendEvent: true);
    }

    // A view without an animation player of its own moves its joint by its open and close timelines.
    private static void DriveJoint(AnimalZoneSunshade view, bool open)
    {
        if (view.Asm is { } asm)
        {
            asm.SetIntTriggerParameter(OpenCloseTriggerParameter, open ? CloseValue : OpenValue);
            return;
        }
        var timelines = view.CustomTimelines;
        if (timelines.Count <= Math.Max(OpenTimeline, CloseTimeline))
            return;
        // Each timeline holds its end paused, writing no more, so the other takes the joint over from the same scale.
        timelines[open ? CloseTimeline : OpenTimeline].Player.PlayFromStart();
    }

    public override void OnUpdate()
    {
        base.OnUpdate();
        if (!IsBuilt)
            return;
        if (SunshadeView is not { } view)
        {
            _initialised = false;
            return;
        }
        if (view.DataJoint is not { } joint)
            return;
        if (!_initialised)
        {
            _initialised = true;
            var scale = joint.LocalScale;
            scale.X = IsOpen ? 0f : 1f;
            joint.LocalScale = scale;
            _previousJointData = -1f;
        }
        float x = joint.LocalScale.X;
        if (x == _previousJointData)
            return;
        _previousJointData = x;
        // The animation drives the joint's x scale; at half way the shade counts as closed.
        view.SunshadeClosedMesh?.SetActive(x >= 0.5f);
        view.SunshadeOpenMesh?.SetActive(x < 0.5f);
    }
}
