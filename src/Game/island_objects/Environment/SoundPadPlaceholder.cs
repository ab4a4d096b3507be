namespace Quib2.Game.Island.Placeable.Environment;

/// <summary>A sound pad: each step on it plays its timeline from the start, and may give hearts once per cooldown.</summary>
public sealed class SoundPadPlaceholder : BasePlaceablePlaceholder<SoundPadView, PlaceableViewData>
{
    public override void OnEnter()
    {
        base.OnEnter();
        if (SpawnXp())
            TriggerOnEnterBqEvent();
        GetView()?.SoundPadTimelineDirector?.Player.PlayFromStart();
    }
}
