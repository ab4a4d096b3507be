/*
 * Turns what happens in the bathtub room into analytics events, each method building its event
 * from the arguments and sending it at once. Purchases and video rewards go through the shared
 * currency helper under the room's source name. The only state held is the screen id getter.
 */
using Quib2.Analytics.Events.BathbombInfo;
using Quib2.Analytics.Events.NeedsInfo;
using Quib2.Analytics.Events.PokeInfo;
using Quib2.Analytics.Events.QuibInfo;
using Quib2.Analytics.Events.TutorialInfo;
using Quib2.Game.AnalyticsUtils;
using Quib2.Game.Items;

namespace Quib2.Game.SceneStates.Base.Bathtub;

/// <summary>Posts the bathtub room's events to the uploader.</summary>
public sealed class BathtubAnalytics : IBathtubAnalytics
{
    /// <summary>The source the room's currency events name.</summary>
    public const string Source = "bathtub";

    /// <summary>
    /// Called at each poke rather than once at construction, so the event carries the id valid at
    /// that moment.
    /// </summary>
    private readonly Func<string> _screenId;

    /// <param name="screenId">The bathtub room's screen id for the poke event.</param>
    public BathtubAnalytics(Func<string> screenId) => _screenId = screenId;

    public void PostClean(QuibInfoClean.CleaningTypeEnum cleaningType) => QuibInfoClean.Create(cleaningType).Post();

    public void PostUseBathbomb(string bathbombId) => QuibInfoUseBathbomb.Create(bathbombId).Post();

    /// <summary>
    /// Names the fixed QuibWashing screen and does not consult the screen id getter.
    /// </summary>
    public void PostScroll(int itemsSeen, int timesScrolled) =>
        BathbombInfoScroll.Create(BathbombInfoScroll.ScreenIdEnum.QuibWashing, itemsSeen, timesScrolled).Post();

    /// <summary>
    /// Change type and meter are fixed to bathtub use and hygiene, so do not route other meters
    /// through here.
    /// </summary>
    public void PostMeterStatus(int delta, int newValue) =>
        NeedsInfoMeterStatus.Create(NeedsInfoMeterStatus.ChangeTypeEnum.BathtubUsed, NeedsInfoMeterStatus.MeterTypeEnum.HygieneMeter, delta, newValue).Post();

    public void PostContextualTutorialShown(string stepId, int stepNumber) =>
        TutorialInfoContextualTutorial.Create(stepId, TutorialInfoContextualTutorial.PhaseEnum.Show, stepNumber).Post();

    public void PostPoke(int pokes) => PokeInfoPoke.Create(_screenId(), pokes).Post();

    /// <summary>
    /// Tagged as acquired with coins; the coin item may be null and is passed on as it is.
    /// </summary>
    public void PostBathbombBought(Item bathbomb, Item? coins, int coinChange) =>
        CurrencyAnalyticsData.CreateBathbombEvent(Source, bathbomb, coins, coinChange, CurrencyAnalyticsData.TypeOfAcquisition.Coins);

    public void PostVideoReward(Item item, int amount) =>
        CurrencyAnalyticsData.CreateRewardEvent(Source, item, amount, CurrencyAnalyticsData.TypeOfAcquisition.Video);
}
