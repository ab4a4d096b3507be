/*
 * Checks what the mini-game pause and continue dialogs post, charge and show for each way out of
 * them. The local Open wires a dialog to services that share the DialogBed's log and coins, then
 * enters it. Tests send events or advance the countdown with Run, and compare the log, where the
 * result must come before the close. Once a result is posted, later input must change nothing.
 */
using Quib2.Game.SceneStates;
using Quib2.Game.SceneStates.Dialog;
using Velmora.SceneStateMachine;

namespace Quib.Game.Tests.Ui.Dialogs;

/// <summary>The mini-game pause and continue dialogs over real coins: what each path hands back, what it costs, and how the countdown runs.</summary>
public sealed class MinigameDialogTests : IDisposable
{
    private readonly DialogBed _bed = new();
    private readonly MinigameDialogServices _services;

    /// <summary>
    /// The delegates are taken from the bed's own services, so these dialogs write into the same
    /// log.
    /// </summary>
    public MinigameDialogTests() => _services = new MinigameDialogServices
    {
        QueueStateChange = _bed.Services.QueueStateChange,
        PostEvent = _bed.Services.PostEvent,
        StateMachineManager = null,
        AudioManager = _bed.Audio,
        InventoryManager = _bed.Services.InventoryManager,
    };

    public void Dispose() => _bed.Dispose();

    [Theory]
    [InlineData("Common/Close", "Common/Continue")]
    [InlineData("back", "Common/Continue")]
    [InlineData("Common/Quit", "MiniGames/Close")]
    public void The_pause_dialog_hands_its_result_back_before_it_closes(string input, string result)
    {
        var pause = Open<MinigamePauseGameState>(null);

        // "back" stands for the back button, which calls a method of its own; other inputs arrive
        // as state events and must be reported as handled.
        if (input == "back")
            pause.OnBackButtonPressed();
        else
            Assert.True(pause.OnEvent(new StateEvent(input, null)));

        Assert.Equal(["post " + result + " mask 0", "close"], _bed.Log);
    }

    /// <summary>
    /// Continuing costs 20 coins: 57 leaves 37 and 20 leaves 0, while 19 is too few, so the offer
    /// is refused and nothing is taken. The video path succeeds without touching the 5 coins.
    /// </summary>
    public static TheoryData<string, long, long, string> ContinuePaths() => new()
    {
        // path, coins before, coins after, result
        { "coins", 20, 0, "MiniGames/WatchAdSuccess" },
        { "coins", 57, 37, "MiniGames/WatchAdSuccess" },
        { "coins", 19, 19, "MiniGames/RefusedContinue" },
        { "video", 5, 5, "MiniGames/WatchAdSuccess" },
        { "close", 100, 100, "MiniGames/RefusedContinue" },
        { "back", 100, 100, "MiniGames/RefusedContinue" },
    };

    [Theory]
    [MemberData(nameof(ContinuePaths))]
    public void Each_continue_path_pays_what_it_should_and_posts_one_result_before_the_close(string path, long coins, long coinsAfter, string result)
    {
        _bed.Coins = coins;
        var dialog = Open<MinigameContinuePlayingState>(new MinigameStateData { MinigameEntryPoint = MiniGameEntryPoint.Island, MinigameId = "balloon-splash" });

        switch (path)
        {
            case "coins": Assert.True(dialog.OnEvent(new StateEvent("Common/BuyWithCurrency", null))); break;
            case "video": dialog.OnRewardedVideoCompleted(true); break;
            case "close": Assert.True(dialog.OnEvent(new StateEvent("Common/Close", null))); break;
            default: dialog.OnBackButtonPressed(); break;
        }
        // A late countdown end or second press must not decide again.
        dialog.Tick(5f);
        dialog.Tick(5f);
        dialog.OnEvent(new StateEvent("Common/BuyWithCurrency", null));

        Assert.Equal(coinsAfter, _bed.Coins);
        Assert.Equal(["post " + result + " mask 0", "close"], _bed.Log);
    }

    [Fact]
    public void Without_input_the_countdown_refuses_after_three_seconds_of_its_own_visible_time()
    {
        var dialog = Open<MinigameContinuePlayingState>(null);
        Assert.Equal(1f, dialog.Slider!.FillAmount);

        // Half of the three seconds is gone, so the slider stands near 0.5.
        Run(dialog, 1.5f);
        Assert.InRange(dialog.Slider.FillAmount, 0.45f, 0.55f);
        // While another state is in front the countdown stands still, so these ten seconds do not
        // count. After returning, 1.5 + 1.4 = 2.9 seconds have passed, and the last 0.3 crosses
        // the limit.
        dialog.HandleStateChange("RewardedVideoState");
        Run(dialog, 10f);
        Assert.Empty(_bed.Log);
        dialog.HandleStateChange("MinigameContinuePlayingState");
        Run(dialog, 1.4f);
        Assert.Empty(_bed.Log);
        Run(dialog, 0.3f);

        Assert.Equal(["post MiniGames/RefusedContinue mask 0", "close"], _bed.Log);
        Assert.Equal(0f, dialog.Slider.FillAmount);
    }

    [Fact]
    public void A_video_without_reward_restarts_the_full_countdown_and_the_offer_stays_open()
    {
        _bed.Coins = 20;
        var dialog = Open<MinigameContinuePlayingState>(null);
        Run(dialog, 2.5f);

        dialog.OnRewardedVideoCompleted(false);
        Assert.Equal(1f, dialog.Slider!.FillAmount);
        // 2.5 + 2.9 seconds would be well over the limit without the restart, so the empty log
        // shows that counting began again from zero.
        Run(dialog, 2.9f);
        Assert.Empty(_bed.Log);
        Assert.True(dialog.OnEvent(new StateEvent("Common/BuyWithCurrency", null)));

        Assert.Equal(["post MiniGames/WatchAdSuccess mask 0", "close"], _bed.Log);
        Assert.Equal(0, _bed.Coins);
    }

    private static void Run(MinigameContinuePlayingState dialog, float seconds)
    {
        // The small margin stops a rounding error in the summed steps from adding a tick: 1.5
        // seconds must give 15 ticks, even if the sum lands just below 1.5.
        for (float t = 0f; t < seconds - 1e-4f; t += 0.1f)
            dialog.Tick(0.1f);
    }

    private T Open<T>(StateData? data) where T : Quib2.Game.SceneStates.BaseState, new()
    {
        var state = _bed.World.CreateGameObject<T>(typeof(T).Name);
        // The continue dialog also needs a slider image before OnEnter, because its countdown is
        // drawn as that image's fill.
        switch (state)
        {
            case MinigamePauseGameState pause: pause.Services = _services; break;
            case MinigameContinuePlayingState go:
                go.Services = _services;
                go.Slider = _bed.World.CreateGameObject("Bar").AddComponent<Quib.Engine.UI.Image>();
                break;
        }
        state.OnEnter(data);
        return state;
    }
}
