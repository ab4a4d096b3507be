/*
 * Turns each call into one event that is created and posted at once, with no batching or
 * filtering, so callers decide what is worth sending; the hammock room, for example, skips
 * PostPoke after a visit without pokes.
 */
using Quib2.Analytics.Events.NeedsInfo;
using Quib2.Analytics.Events.PokeInfo;
using Quib2.Analytics.Events.QuibInfo;
using Quib2.Analytics.Events.TutorialInfo;

namespace Quib2.Game.Treehouse;

/// <summary>Posts the rooms' events to the uploader.</summary>
public sealed class TreehouseRoomAnalytics : ITreehouseRoomAnalytics
{
    /// <summary>
    /// Maps a state's numeric constant to the screen name PostPoke sends, and is called at each
    /// post.
    /// </summary>
    private readonly Func<uint, string> _screenId;

    public TreehouseRoomAnalytics(Func<uint, string> screenId) => _screenId = screenId;

    public void PostSleep(QuibInfoSleep.LightActionEnum lightAction, int energyPercentage) => QuibInfoSleep.Create(lightAction, energyPercentage).Post();

    public void PostUseToilet() => QuibInfoUseToilet.Create().Post();

    public void PostMeterStatus(NeedsInfoMeterStatus.ChangeTypeEnum change, NeedsInfoMeterStatus.MeterTypeEnum meter, int delta, int newValue) =>
        NeedsInfoMeterStatus.Create(change, meter, delta, newValue).Post();

    /// <summary>
    /// The phase is fixed to Show, so this reports only a hint's appearance.
    /// </summary>
    public void PostContextualTutorialShown(string stepId, int stepNumber) =>
        TutorialInfoContextualTutorial.Create(stepId, TutorialInfoContextualTutorial.PhaseEnum.Show, stepNumber).Post();

    public void PostPoke(uint screenId, int pokes) => PokeInfoPoke.Create(_screenId(screenId), pokes).Post();
}
