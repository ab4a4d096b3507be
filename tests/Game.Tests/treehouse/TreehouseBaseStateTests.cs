/*
 * Drives a minimal room state by hand, without a state machine, to check behaviour it inherits.
 * The ambience test switches between day and night sound and looks at which instance is valid. The
 * level-up test follows the order a running game would use: services first, then OnEnter, then
 * changes of the top layer with a Tick after each, and finally OnExit. Tick is what looks for a
 * pending level-up, so nothing is queued between ticks.
 */
using Quib.Engine;
using Quib.Engine.Audio;
using Quib.Game.Tests.Core.Managers;
using Quib.Game.Tests.Platform.Assets;
using Quib.Game.Tests.Ui.Progression;
using Quib2.Game.Audio;
using Quib2.Game.SceneStates;
using Quib2.Game.SceneStates.Base;
using Quib2.Game.SceneStates.Dialog;
using Velmora.Parcelon;
using Velmora.SceneStateMachine;

namespace Quib.Game.Tests.Treehouse;

/// <summary>The treehouse states' ambience, and the room states' level-up dialog that waits for the room to be in front.</summary>
public sealed class TreehouseBaseStateTests
{
    private static readonly EventReference s_day = EventReference.Parse("5b7d2e94-3c61-4f0a-9e82-1d4c6a8b2f01");
    private static readonly EventReference s_night = EventReference.Parse("5b7d2e94-3c61-4f0a-9e82-1d4c6a8b2f02");

    private sealed class Room : TreehouseSubState
    {
        /// <summary>
        /// A fixed answer that the last test looks for again in the dialog's data, which proves
        /// that the room's own choice is passed on.
        /// </summary>
        protected override uint StateToOpenAfterReturnFromProgression => SceneSM.Base.TreehouseToiletState;
    }

    [Fact]
    public void Swapping_the_ambience_keeps_exactly_one_playing_and_leaving_stops_whichever_plays()
    {
        using var bed = new PersistentDataBed();
        var world = bed.Host.World;
        // The bank folder is set before the AudioManager is made, so that the two events can be
        // started from the shipped banks.
        world.Audio.BankFolder = Repository.ShippedAudio;
        var audio = new AudioManager(null, world.Audio, bed.Open());
        var room = world.CreateGameObject<Room>("room");
        room.TreehouseServices = new TreehouseBaseStateServices { NightManager = null, AudioManager = audio };
        room.ConfigureAmbience(s_day, s_night);

        // False asks for day and true for night. Going there and back shows that each swap ends
        // the other sound as well as starting its own.
        room.ChangeAmbientMusicTo(false);
        room.ChangeAmbientMusicTo(true);
        room.ChangeAmbientMusicTo(false);
        Assert.Equal((true, false), (room.DayAmbienceInstance.IsValid, room.NightAmbienceInstance.IsValid));

        // By day with the lamp's night ambience on, leaving must not leave the night loop behind.
        room.ChangeAmbientMusicTo(true);
        Assert.Equal((false, true), (room.DayAmbienceInstance.IsValid, room.NightAmbienceInstance.IsValid));
        room.DisposeMusicInstances();
        Assert.Equal((false, false), (room.DayAmbienceInstance.IsValid, room.NightAmbienceInstance.IsValid));
    }

    [Fact]
    public void A_pending_level_up_opens_its_dialog_only_once_the_room_is_in_front_and_returns_to_the_room()
    {
        using var levels = new LevelUpBed();
        var world = levels.Rules.World;
        var room = world.CreateGameObject<Room>("room");
        var dlc = Path.Combine(Path.GetTempPath(), "quib-room-dlc-" + Guid.NewGuid().ToString("N"));
        room.BaseServices = new BaseStateServices { AssetManager = new AssetManager(new AssetManager.Parameters(new MemoryPreferences(), Repository.ShippedBundles, dlcDownloader: new DlcDownloaderCdn(dlc))) };
        room.TreehouseServices = new TreehouseBaseStateServices { NightManager = null, AudioManager = null };
        room.SubStateServices = new TreehouseSubStateServices { ProgressionManager = levels.Rules.Progression, StateMachineManager = null };
        var queued = new List<(uint Id, StateData? Data)>();
        // Catches the state changes in a list, as the room has no state machine manager to send
        // them to.
        room.QueueStateChangeOverride = (id, data) => queued.Add((id, data));
        room.OnEnter(null);

        room.Tick();
        Assert.Empty(queued);
        room.OnTopLayerChanged("Dialog");
        // The level is gained while a dialog is in front, so this tick must hold it back without
        // losing it.
        levels.GainLevels(1);
        room.Tick();
        Assert.Empty(queued);

        // No further level is gained here: the dialog that now opens comes from the one held back
        // above.
        room.OnTopLayerChanged("Base");
        room.Tick();
        var (id, data) = Assert.Single(queued);
        Assert.Equal(SceneSM.Dialog.LevelUpDialogState, id);
        Assert.Equal(SceneSM.Base.TreehouseToiletState, Assert.IsType<LevelUpDialogStateData>(data)._stateToOpenAfterReturn);

        // Base is still the top layer, so a fresh level-up would open a dialog if leaving the room
        // did not end the watch. The count has to stay at one.
        room.OnExit();
        levels.GainLevels(1);
        room.Tick();
        Assert.Single(queued);
    }
}
