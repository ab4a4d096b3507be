/*
 * Builds a wish manager with its collaborators for tests that step time by hand. The constructor
 * tunes the cooldowns and weights, fills the meters, swaps in the manual clock, and creates the
 * tutorial and wish managers before entering the island. Tests then call At to set the time and
 * run a single frame, and read Current or WishEvents.
 */
using Quib.Engine;
using Quib2.Game.BackendConfig;
using Quib2.Game.Managers;
using Quib2.Game.SceneStates;
using Quib2.Game.User;
using Quib2.Game.Wishes;

namespace Quib.Game.Tests.Rules;

/// <summary>The needs bed with the tutorial finished, a wish manager over a manual real-time clock, and the island (a wish state) entered.</summary>
internal sealed class WishesBed : IDisposable
{
    /// <summary>
    /// The times are in seconds of Clock.
    /// </summary>
    public WishesBed(int triggerAfterStart = 0, int completeIgnoreCooldown = 100, int threeWishesCooldown = 500, int newWishTriggerTime = 20,
        IEnumerable<StateWishCouple>? couplings = null, TutorialStep step = TutorialStep.Finished)
    {
        Needs = new NeedsBed(tune: c =>
        {
            c._wishesCooldownsConfiguration = new WishesCooldownsConfiguration
            {
                _wishTriggerTimeAfterSessionStart = triggerAfterStart,
                _completeIgnoreWishCooldown = completeIgnoreCooldown,
                _cooldownAfterFinishingThreeWishes = threeWishesCooldown,
                _newWishTriggerTime = newWishTriggerTime,
            };
            c._wishesWeightsConfiguration = new WishesWeightsConfiguration { _lastEnterPercentage = 50, _proximityPercentage = 30, _currentAnimalZonePercentage = 20 };
        });
        // Full meters keep needs out of the way, so a test sees game wishes until it lowers one.
        Needs.SetMeters(1f, 1f, 1f, 1f);
        var rules = Needs.Rules;
        rules.World.Time.RealClock = Clock;
        rules.User._currentTutorialStep = step;
        // The two managers refer to each other. The tutorial takes Wishes as a callback because
        // that property is still null here, so the callback must not run before the next statement
        // is done.
        Tutorial = new TutorialManager(rules.Data, () => Needs.Needs, () => rules.Feeding, () => Wishes);
        Wishes = new WishesManager(Needs.Activities, new StateWishCouplingConfig(couplings ?? []), rules.Data, rules.StateMachine, rules.Inventory,
            rules.Statistics, Tutorial, new AbTestManager(rules.Data), rules.BackendManager, rules.World.Time, () => Needs.Needs, () => rules.Rewards);
        // Comes last so that the wish manager already exists when the state is entered.
        rules.Enter(SceneSM.Base.IslandState);
    }

    public NeedsBed Needs { get; }

    public ManualRealClock Clock { get; } = new();

    public TutorialManager Tutorial { get; }

    public WishesManager Wishes { get; }

    public string? Current => Wishes.CurrentWish is { } wish ? wish.GetText() : null;

    /// <summary>Moves real time to <paramref name="seconds"/> and runs one frame.</summary>
    public void At(double seconds)
    {
        Clock.Seconds = seconds;
        Wishes.OnUpdate();
    }

    public IEnumerable<string> WishEvents() => Needs.Rules.Log.Analytics("wish-info");

    public void Dispose() => Needs.Dispose();
}
