/*
 * Opens the too-sleepy dialog over a bed with real coins and meters, takes one path through it
 * with Act and reads the outcome from the energy meter, the coin balance and the log. The callback
 * handed to the dialog writes "action" into the same log that receives the bed's "close", so one
 * list shows whether the interrupted action ran and whether it came first.
 */
using Quib2.Game.SceneStates.Dialog;
using Velmora.SceneStateMachine;

namespace Quib.Game.Tests.Ui.Dialogs;

/// <summary>The too-sleepy dialog over real coins and needs: which paths drink the potion, what they cost and whether the interrupted action goes on.</summary>
public sealed class TooSleepyStateTests : IDisposable
{
    private readonly DialogBed _bed = new();

    /// <summary>
    /// The tests recognise the potion by a rise of EnergyMeter, so the bed starts with one meter
    /// nearly empty instead of leaving all of them full.
    /// </summary>
    public TooSleepyStateTests() => _bed.Needs.SetMeters(0.05f, 1f, 1f, 1f);

    public void Dispose() => _bed.Dispose();

    /// <summary>
    /// The rows fix the price at 40: 40 coins leave 0, 125 leave 85, and 39 buy nothing. A rewarded
    /// video drinks the potion without touching the coins. A refused purchase and an unrewarded
    /// video leave the log empty, because the dialog stays open.
    /// </summary>
    public static TheoryData<string, long, bool, long, string[]> Paths() => new()
    {
        // path, coins before, potion drunk, coins after, what was called in order
        { "coins", 40, true, 0, ["action", "close"] },
        { "coins", 125, true, 85, ["action", "close"] },
        { "coins", 39, false, 39, [] },
        { "video", 10, true, 10, ["action", "close"] },
        { "video-without-reward", 10, false, 10, [] },
        { "close", 100, false, 100, ["close"] },
        { "back", 100, false, 100, ["close"] },
    };

    [Theory]
    [MemberData(nameof(Paths))]
    public void Each_path_drinks_and_pays_what_it_should_and_runs_the_action_before_the_close(string path, long coins, bool drunk, long coinsAfter, string[] calls)
    {
        _bed.Coins = coins;
        // Read before the dialog acts, as the base for comparison. Only a rise is checked, not its
        // size.
        float energy = _bed.Needs.Needs.EnergyMeter;
        var dialog = _bed.Open<Quib2.Game.SceneStates.Dialog.TooSleepyState>(new TooSleepyStateData { _consumePotionCallback = () => _bed.Log.Add("action") });

        Act(dialog, path);

        Assert.Equal(drunk, _bed.Needs.Needs.EnergyMeter > energy);
        Assert.Equal(coinsAfter, _bed.Coins);
        Assert.Equal(calls, _bed.Log);
    }

    /// <summary>
    /// Missing data and data without a callback must behave alike: the potion is drunk and the
    /// dialog closes, with no action in the log.
    /// </summary>
    [Theory]
    [InlineData("coins", false)]
    [InlineData("video", false)]
    [InlineData("coins", true)]
    [InlineData("video", true)]
    public void Without_data_or_callback_both_purchases_drink_and_just_close(string path, bool withEmptyData)
    {
        _bed.Coins = 50;
        float energy = _bed.Needs.Needs.EnergyMeter;
        var dialog = _bed.Open<Quib2.Game.SceneStates.Dialog.TooSleepyState>(withEmptyData ? new TooSleepyStateData() : null);

        Act(dialog, path);

        Assert.True(_bed.Needs.Needs.EnergyMeter > energy);
        Assert.Equal(["close"], _bed.Log);
    }

    [Fact]
    public void A_video_without_reward_leaves_the_offer_open_and_a_later_purchase_still_works()
    {
        // Exactly one purchase is affordable, so the final balance of 0 shows that the unrewarded
        // video cost nothing.
        _bed.Coins = 40;
        var dialog = _bed.Open<Quib2.Game.SceneStates.Dialog.TooSleepyState>(new TooSleepyStateData { _consumePotionCallback = () => _bed.Log.Add("action") });

        dialog.OnRewardedVideoCompleted(false);
        Act(dialog, "coins");

        Assert.Equal(["action", "close"], _bed.Log);
        Assert.Equal(0, _bed.Coins);
    }

    private static void Act(Quib2.Game.SceneStates.Dialog.TooSleepyState dialog, string path)
    {
        switch (path)
        {
            // The event counts as handled even with 39 coins, when nothing is bought.
            case "coins": Assert.True(dialog.OnEvent(new StateEvent("Common/BuyWithCurrency", null))); break;
            case "video": dialog.OnRewardedVideoCompleted(true); break;
            case "video-without-reward": dialog.OnRewardedVideoCompleted(false); break;
            case "close": Assert.True(dialog.OnEvent(new StateEvent("Common/Close", null))); break;
            // A path without a case of its own, such as "back", presses the back button.
            default: dialog.OnBackButtonPressed(); break;
        }
    }
}
