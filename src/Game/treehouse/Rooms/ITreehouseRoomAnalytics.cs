using Quib2.Analytics.Events.QuibInfo;
using Quib2.Analytics.Events.NeedsInfo;

namespace Quib2.Game.Treehouse;

/// <summary>The events the treehouse rooms post; tests read them here instead of from the uploader.</summary>
public interface ITreehouseRoomAnalytics
{
    void PostSleep(QuibInfoSleep.LightActionEnum lightAction, int energyPercentage);

    void PostUseToilet();

    void PostMeterStatus(NeedsInfoMeterStatus.ChangeTypeEnum change, NeedsInfoMeterStatus.MeterTypeEnum meter, int delta, int newValue);

    void PostContextualTutorialShown(string stepId, int stepNumber);

    void PostPoke(uint screenId, int pokes);
}
