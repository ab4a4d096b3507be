using Quib2.Game.Managers;
using Quib2.Game.SceneStates;
using Quib2.Game.SceneStates.Base;
using Velmora.SceneStateMachine;
using AccessPointType = Quib2.Game.Treehouse.TreehouseSubStateAccessPoint.TreehouseAccessPointType;

namespace Quib2.Game.Treehouse;

/// <summary>The hub at night: Quib asleep in the hammock under the sleep particles, and the hammock opened by itself once he may wake.</summary>
internal sealed class TreehouseHubNight
{
    private readonly TreehouseState _hub;

    public TreehouseHubNight(TreehouseState hub) => _hub = hub;

    public void PutQuibToSleep()
    {
        if (_hub.TreehouseCharacter is { } character && _hub.AccessPoints.FirstOrDefault(a => a.Type == AccessPointType.Hammock) is { } hammock)
        {
            character.CharacterTransform.SetPositionAndRotation(hammock.QuibRootPosition, hammock.QuibRootRotation);
            character.PlaySleepingAnimation();
        }
        _hub.Touch.CharacterState = TreehouseState.State.Sleeping;
        _hub.ZzzEffect?.GameObject.SetActive(true);
        SetZzzEffectPosition(_hub.CurrentRoom);
    }

    /// <summary>Over the hammock in the bedroom, beside the room's spot elsewhere.</summary>
    public void SetZzzEffectPosition(TreehouseRoomType room)
    {
        if (_hub.ZzzEffect is not { } zzz)
            return;
        if (room == TreehouseRoomType.Bedroom)
            zzz.SetToHammockPosition();
        else if (_hub.TreehouseCharacter?.GetCharacterRoomLocatorTransform((int)room) is { } locator)
            zzz.SetPositionForNonHammockRoom(locator.Position);
    }

    /// <summary>The hammock room wakes him; nothing opens while a change or the daily reset is on its way.</summary>
    public void TryWakeQuibUp()
    {
        var services = _hub.Services;
        if (services.NightManager?.CanAutomaticallyWakeUpWithoutMidnightReset != true || services.IsAnyStateQueued()
            || services.MidnightResetManager?.IsMidnightResetPending == true)
            return;
        services.QueueStateChange(SceneSM.Base.TreehouseHammockState, null, SceneStateLoadFlags.Default);
    }
}
