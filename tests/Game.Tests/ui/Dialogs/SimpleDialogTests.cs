/*
 * Opens the simple dialogs through a DialogBed, makes a choice by event, back key or native
 * callback, and checks what came of it. The bed writes closes, quits and posted events into one
 * Log, so comparing that list also checks their order. Other tests look at state the dialogs
 * change while open, such as the time scale, the music bus and the global mute, and at the moment
 * it is given back. Several call OnExit themselves, because a logged close does not run it.
 */
using Quib.Engine;
using Quib2.Game.Island.Placeable.IslandResources;
using Quib2.Game.SceneStates;
using Quib2.Game.SceneStates.Dialog;
using Velmora.SceneStateMachine;

namespace Quib.Game.Tests.Ui.Dialogs;

/// <summary>The quit, activity-quit, new-tool and news dialogs: what each choice hands back, in what order, and what they leave as they found it.</summary>
public sealed class SimpleDialogTests : IDisposable
{
    private readonly DialogBed _bed = new();

    public void Dispose() => _bed.Dispose();

    /// <summary>
    /// Each row holds the dialog, the event and the whole expected log. Order matters:
    /// QuitGameState closes before it quits, while ActivityQuitState posts its answer before it
    /// closes. The back key gives the same result as Common/Close in all three dialogs.
    /// </summary>
    public static TheoryData<string, string?, string[]> Choices() => new()
    {
        { nameof(QuitGameState), "Common/Close", ["close"] },
        { nameof(QuitGameState), null, ["close"] },
        { nameof(QuitGameState), "Common/Quit", ["close", "quit"] },
        { nameof(ActivityQuitState), "Common/Close", ["post AnimalZone/Continue mask 0", "close"] },
        { nameof(ActivityQuitState), null, ["post AnimalZone/Continue mask 0", "close"] },
        { nameof(ActivityQuitState), "Common/Quit", ["post AnimalZone/Quit mask 0", "close"] },
        { nameof(NewToolState), "Common/Close", ["close"] },
        { nameof(NewToolState), null, ["close"] },
    };

    // A null event stands for the back key.
    [Theory]
    [MemberData(nameof(Choices))]
    public void Each_choice_posts_its_result_with_mask_0_before_the_close_is_queued(string dialog, string? eventType, string[] expected)
    {
        // NewToolState is opened with data because without it the dialog closes at once, which
        // would put a "close" in the log before any choice was made.
        BaseState state = dialog switch
        {
            nameof(QuitGameState) => _bed.Open<QuitGameState>(),
            nameof(ActivityQuitState) => _bed.Open<ActivityQuitState>(),
            _ => _bed.Open<NewToolState>(new NewToolStateData(IslandToolType.Axe)),
        };

        // OnBackButtonPressed is called without checking a result, whereas OnEvent must return
        // true to show that the dialog handled the event.
        if (eventType is null)
            state.OnBackButtonPressed();
        else
            Assert.True(state.OnEvent(new StateEvent(eventType, null)));

        Assert.Equal(expected, _bed.Log);
    }

    [Theory]
    [InlineData("Common/Quit")]
    [InlineData("Common/Close")]
    [InlineData("Settings/Music")]
    public void The_quit_dialog_leaves_other_events_to_the_states_below(string eventType)
    {
        var quit = _bed.Open<QuitGameState>();
        // True is expected for the two events the dialog handles and false for Settings/Music,
        // which it leaves for others.
        Assert.Equal(eventType != "Settings/Music", quit.OnEvent(new StateEvent(eventType, null)));
    }

    /// <summary>
    /// Scales of 0.5 and 2 show that the value found on opening comes back, which a plain reset to
    /// 1 would not achieve.
    /// </summary>
    [Theory]
    [InlineData(1f, "Common/Quit")]
    [InlineData(0.5f, "Common/Close")]
    [InlineData(2f, null)]
    public void The_activity_stands_still_while_the_quit_dialog_is_open_and_gets_its_own_time_scale_back(float found, string? eventType)
    {
        _bed.World.Time.TimeScale = found;
        var dialog = _bed.Open<ActivityQuitState>();
        Assert.Equal(0f, _bed.World.Time.TimeScale);

        if (eventType is null)
            dialog.OnBackButtonPressed();
        else
            dialog.OnEvent(new StateEvent(eventType, null));
        // The choice alone does not start time again; the scale stays 0 until OnExit.
        Assert.Equal(0f, _bed.World.Time.TimeScale);
        dialog.OnExit();

        Assert.Equal(found, _bed.World.Time.TimeScale);
    }

    [Theory]
    [InlineData(true, "Common/Close")]
    [InlineData(false, "Common/Quit")]
    [InlineData(false, null)]
    public void The_music_is_silent_over_a_held_activity_and_afterwards_as_the_player_last_set_it(bool musicOn, string? eventType)
    {
        _bed.Needs.Rules.Data.DiskSavedUserData.IsMusicEnabled = musicOn;
        // The bus lookup is asserted because the checks below read the bus it hands out.
        Assert.True(_bed.World.Audio.GetBus(Quib2.Game.Audio.AudioManager.MusicBusId, out var music));
        var dialog = _bed.Open<ActivityQuitState>();
        Assert.True(music.Muted);

        if (eventType is null)
            dialog.OnBackButtonPressed();
        else
            dialog.OnEvent(new StateEvent(eventType, null));

        // Unlike the time scale, the mute is settled by the choice itself, without OnExit. With
        // music switched off the bus stays muted, and the stored setting is the same as before in
        // every case.
        Assert.Equal(!musicOn, music.Muted);
        Assert.Equal(musicOn, _bed.Needs.Rules.Data.DiskSavedUserData.IsMusicEnabled);
    }

    [Fact]
    public void Every_sound_is_muted_while_the_news_screen_is_over_the_game()
    {
        var news = _bed.Open<NewsGridState>(new NewsGridStateData(false));
        Assert.True(_bed.World.Audio.AllEventsMuted);

        // Here the mute lasts until the state is left.
        news.OnExit();

        Assert.False(_bed.World.Audio.AllEventsMuted);
    }

    /// <summary>
    /// The pickaxe has two entries and the later one wins, the axe has one, and the hammer has
    /// none, so the authored picture stays.
    /// </summary>
    [Theory]
    [InlineData(IslandToolType.Pickaxe, "pickaxe-late")]
    [InlineData(IslandToolType.Axe, "axe")]
    [InlineData(IslandToolType.Hammer, "authored")]
    public void The_new_tool_dialog_shows_the_last_picture_of_its_tool_or_keeps_the_authored_one(IslandToolType tool, string shown)
    {
        var world = _bed.World;
        // The dialog is put together by hand because its image and its list of pictures must be
        // set before OnEnter reads them.
        var dialog = world.CreateGameObject<NewToolState>("tool");
        dialog.Services = _bed.Services;
        dialog.ToolImage = world.CreateGameObject("Image", dialog.Transform).AddComponent<Quib.Engine.UI.Image>();
        dialog.ToolImage.Sprite = Picture("authored");
        dialog.ToolSprites =
        [
            Entry(IslandToolType.Pickaxe, "pickaxe-early"), Entry(IslandToolType.Axe, "axe"), Entry(IslandToolType.Pickaxe, "pickaxe-late"),
        ];

        dialog.OnEnter(new NewToolStateData(tool));

        Assert.Equal(shown, dialog.ToolImage.Sprite!.Name);
        // An empty log shows that the dialog accepted its data and did not close.
        Assert.Empty(_bed.Log);
    }

    [Fact]
    public void A_new_tool_dialog_without_its_data_closes_at_once()
    {
        // Data of another dialog's type is treated like missing data.
        _bed.Open<NewToolState>(new NewsGridStateData(false));
        Assert.Equal(["close"], _bed.Log);
    }

    [Theory]
    [InlineData(false, "manual", true)]
    [InlineData(true, "auto", false)]
    public void The_news_dialog_opens_the_news_it_was_asked_for_and_closes_when_that_screen_closes(bool auto, string opened, bool closedAsManual)
    {
        var news = _bed.Open<NewsGridState>(new NewsGridStateData(auto));
        Assert.Equal([opened], _bed.News.Opened);

        // The first signal carries the opposite flag and must be ignored. In the manual case,
        // false leaves the log empty and the true that follows closes the dialog.
        _bed.News.RaiseNewsClosed(!closedAsManual);
        Assert.Empty(_bed.Log);
        _bed.News.RaiseNewsClosed(closedAsManual);
        Assert.Equal(["close"], _bed.Log);

        // After OnExit neither the news signal nor a native cancel may add a second close, so the
        // dialog must no longer react to either.
        news.OnExit();
        _bed.News.RaiseNewsClosed(closedAsManual);
        _bed.Dialogs.Cancel();
        Assert.Equal(["close"], _bed.Log);
    }

    [Fact]
    public void The_start_up_news_without_data_are_the_automatic_ones_and_a_native_cancel_closes_them()
    {
        _bed.Open<NewsGridState>();
        Assert.Equal(["auto"], _bed.News.Opened);

        _bed.Dialogs.Cancel();

        Assert.Equal(["close"], _bed.Log);
    }

    /// <summary>
    /// The images hold a single pixel; the picture test tells them apart by Name alone.
    /// </summary>
    private static ImageAsset Picture(string name) => new(1, 1, new byte[4]) { Name = name };

    private static NewToolState.ToolSprite Entry(IslandToolType type, string sprite) => new() { Type = type, Sprite = Picture(sprite) };
}
