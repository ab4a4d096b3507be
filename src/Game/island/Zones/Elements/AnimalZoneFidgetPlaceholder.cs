using Quib2.Game.Island.Ui;

namespace Quib2.Game.Island;

/// <summary>A zone toy; the island's zone fidgets build on it and fill <see cref="Play"/>.</summary>
public class AnimalZoneFidgetPlaceholder : AnimalZoneElementPlaceholder<AnimalZoneFidget>
{
    private IslandEventData.FidgetEventData _eventData;

    public IslandEventData.FidgetEventData FidgetEventData => _eventData;

    public override void Init()
    {
        base.Init();
        _eventData = new IslandEventData.FidgetEventData(GetTransform(), DataReference?.UiPositionOffset ?? System.Numerics.Vector3.Zero, Play);
    }

    public virtual void Play()
    {
    }
}
