using Quib2.Analytics.Events.QuibInfo;
using Quib2.Game.Items;

namespace Quib2.Game.SceneStates.Base.Bathtub;

/// <summary>The bathtub room's analytics events; the game posts them to the uploader, tests record them.</summary>
public interface IBathtubAnalytics
{
    void PostClean(QuibInfoClean.CleaningTypeEnum cleaningType);

    void PostUseBathbomb(string bathbombId);

    /// <summary>The wheel was swiped: distinct items seen and steps since the room was entered.</summary>
    void PostScroll(int itemsSeen, int timesScrolled);

    void PostMeterStatus(int delta, int newValue);

    void PostContextualTutorialShown(string stepId, int stepNumber);

    void PostPoke(int pokes);

    /// <summary>A bath bomb bought through the offer's coin button.</summary>
    void PostBathbombBought(Item bathbomb, Item? coins, int coinChange);

    /// <summary>Items a watched video gave.</summary>
    void PostVideoReward(Item item, int amount);
}
