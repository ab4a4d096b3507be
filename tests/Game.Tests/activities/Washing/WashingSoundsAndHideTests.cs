/*
 * Plays the shipped washing from entry to exit and checks what a player would hear and see along
 * the way. Enter connects the VoiceLog as sound device and returns the entered state; a
 * WashingPlayer then runs the steps in order, with asserts between them at the moments where
 * something should start or stop. Particle effects are sampled on every frame through the player's
 * callback, because many are over before a step returns. The last tests cover the hide timeline,
 * the soap wheel and the amounts set on the elephant's materials.
 */
using System.Numerics;
using Quib.Engine;
using Quib.Game.Tests.Platform.Localization;
using Quib.Game.Tests.Rules;
using Quib2.Game.Activities;
using Quib2.Game.Activities.Washing;
using Quib2.Game.Audio;
using Quib2.Game.QualitySettings;
using Quib2.Game.SceneStates;
using Quib2.Game.SceneStates.Base;
using Quib2.Game.SceneStates.Base.AnimalWashing;
using Quib2.Game.SceneStates.Dialog;
using Quib2.Game.SceneStates.Placeholders;
using Velmora.SceneStateMachine;
using Quib2.Game.User;
using Velmora.Parcelon;

namespace Quib.Game.Tests.Activities.Washing;

/// <summary>The shipped washing's sounds, heard through a device that logs each voice, its particle effects and its screen's hide timeline.</summary>
public sealed class WashingSoundsAndHideTests : IDisposable
{
    private readonly RulesBed _rules = new RulesBed().Start(untilInventory: true);
    private readonly ShippedLocalization _shipped = new();
    private readonly VoiceLog _voices = new();
    /// <summary>
    /// Counts the state changes and transitions the washing queues, so a value above zero means it
    /// has asked to leave.
    /// </summary>
    private int _leaves;

    public void Dispose()
    {
        _shipped.Dispose();
        _rules.Dispose();
    }

    private AnimalWashingState Enter()
    {
        _rules.World.Audio.BankFolder = Repository.ShippedAudio;
        // The device is in place before the state is entered, because entering already starts
        // voices: the tests look for the bucket intro, the music and the ambience before any frame
        // is stepped.
        _rules.World.Audio.Device = _voices;
        var audio = new AudioManager(null, _rules.World.Audio, _rules.Data);
        var state = ShippedWashingState.Make(_rules, _shipped, (_, _, _) => _leaves++, audio);
        state.OnEnter(new AnimalActivityStateData { _type = AnimalZoneType.Elephant });
        return state;
    }

    [Fact]
    public void A_full_washing_plays_each_of_its_sounds_and_leaves_no_loop_running()
    {
        var state = Enter();
        var player = new WashingPlayer(state, _rules.Host, 60f, _ => { });
        var soaps = new List<BaseSoap>();
        state.GameObject.GetComponentsInChildren(soaps, includeInactive: true);

        Assert.Contains("wash_bucket_intro.wav", _voices.Started);
        player.Mud();
        player.Soap(soaps.First(s => !s.IsBathBomb), Assert.IsType<BathBomb>(soaps.First(s => s.IsBathBomb)));
        Assert.False(_voices.IsPlaying("wash_soaping.wav"), "the rubbing stops with the finger");
        player.Rinse();
        player.Dry();
        player.Until(() => _leaves > 0, 5f, "the celebration ends the washing");
        // Queued changes are merely counted here, so nothing else leaves the state; the test has
        // to call OnExit itself, and a further step lets the engine act on it.
        state.OnExit();
        player.Step();

        string[] all = ["wash_bucket_intro.wav", "wash_bucket_pickup.wav", "wash_mud_pouring.wav", "wash_mud_spill.wav", "wash_bucket_release.wav", "wash_soaping.wav",
            "wash_bench_slide.wav", "wash_hose.wav", "wash_drying.wav", "wash_completion.wav", "wash_bath_bomb.wav", "wash_bath_bomb_wall.wav"];
        // A set difference ignores order and repeats, so it proves just that each file was started
        // at least once. The sounds that must not repeat are checked separately below.
        Assert.Empty(all.Except(_voices.Started));
        // One bath bomb: each of its two sounds once.
        Assert.Single(_voices.Started, f => f == "wash_bath_bomb.wav");
        Assert.Single(_voices.Started, f => f == "wash_bath_bomb_wall.wav");
        Assert.Single(_voices.Started, f => f == "wash_completion.wav");
        // Looks at every voice of a file, so a loop started twice and stopped once would still be
        // caught.
        foreach (var loop in new[] { "wash_mud_pouring.wav", "wash_soaping.wav", "wash_hose.wav", "wash_drying.wav" })
            Assert.False(_voices.IsPlaying(loop), loop + " still plays after leaving");
    }

    [Fact]
    public void The_music_plays_until_the_elephant_is_dry_and_the_ambience_rests_while_the_quit_dialog_is_open()
    {
        var state = Enter();
        var player = new WashingPlayer(state, _rules.Host, 60f, _ => { });
        const string Music = "wash_music.wav", Ambience = "wash_ambience.wav";
        Assert.True(_voices.IsHeard(Music));
        Assert.True(_voices.IsHeard(Ambience));

        // The close event opens the quit dialog over the washing. The mudding has not been played
        // yet, so the washing can go on from the same point afterwards.
        state.OnEvent(new StateEvent(PlaceholderEvents.Close, null));
        player.Step();
        Assert.False(_voices.IsHeard(Ambience), "the quit dialog silences the ambience");
        Assert.True(_voices.IsHeard(Music));
        state.OnEvent(new StateEvent(DialogEvents.ActivityContinue, null));
        player.Step();
        Assert.True(_voices.IsHeard(Ambience), "going on brings the ambience back");

        player.Mud();
        var soaps = new List<BaseSoap>();
        state.GameObject.GetComponentsInChildren(soaps, includeInactive: true);
        player.Soap(soaps.First(s => !s.IsBathBomb), Assert.IsType<BathBomb>(soaps.First(s => s.IsBathBomb)));
        player.Rinse();
        Assert.True(_voices.IsHeard(Music), "the music plays through the rinse");
        player.Dry();
        // Dry returns once the celebration has begun, so this is the state of the music after the
        // move out of drying.
        Assert.False(_voices.IsHeard(Music), "a dry elephant pauses the music");
        Assert.True(_voices.IsHeard(Ambience));
        state.OnExit();
        player.Step();
        Assert.False(_voices.IsHeard(Ambience), "leaving pauses the ambience");
        // Silence has to come from pausing: a music voice that was stopped and started anew would
        // appear twice in the log.
        Assert.Single(_voices.Started, f => f == Music);
    }

    [Fact]
    public void Each_particle_effect_plays_while_its_moment_lasts_and_the_hose_washes_the_mud_pit_clean()
    {
        var state = Enter();
        var effects = new List<ParticleSystem>();
        state.GameObject.GetComponentsInChildren(effects, includeInactive: true);
        // Keyed by object name, which throws on a duplicate, so two effects under the state must
        // not share a name.
        var named = effects.ToDictionary(e => e.GameObject.Name);
        Assert.All(effects, e => Assert.False(e.IsPlaying, e.GameObject.Name + " plays before its moment"));
        var pit = state.Transform.FindInDescendants("Surface")!.GameObject.GetComponent<MeshRenderer>()!.Material!;
        Assert.Equal(1f, pit.GetFloat(AnimalWashingState.MudAmount));
        var pitAmounts = new List<float>();
        // What each frame shows: an effect seen playing in a step, by name.
        var seen = new HashSet<string>();
        // Runs before every step the player makes. Breaches are noted as marker strings in the
        // same set and asserted absent at the end, so the whole washing is played before any of
        // them is judged.
        var player = new WashingPlayer(state, _rules.Host, 60f, _ =>
        {
            var step = state.DevMenuCurrentSubState;
            if (step == AnimalWashingState.State.Washing)
                pitAmounts.Add(pit.GetFloat(AnimalWashingState.MudAmount));
            // The entry joins the step and the object's name: the effect "Drying Wind" seen while
            // drying becomes "Drying Drying Wind". The list of moments below is written in that
            // form.
            foreach (var e in effects.Where(e => e.IsPlaying))
                seen.Add(step + " " + e.GameObject.Name);
            // The pattern matches only when a bucket exists and is not pouring, so frames without
            // a bucket are not judged.
            if (state.CurrentSubState is MuddingSubState { Bucket: { IsMudding: false } } && named[WashingEffects.MudFloorSplash].IsPlaying)
                seen.Add("splash without mud");
            if (state.CurrentSubState is DryingSubState { TouchHandler.IsDrying: false } && named[WashingEffects.DryingWind].IsEmitting)
                seen.Add("wind without fan");
            if (state.CurrentSubState is SoapingSubState { TouchHandler.IsOverTarget: var over } soaping)
            {
                // Lather must agree with the soap's position both ways. The rub sound is required
                // over the elephant but allowed off him: over with lather and no rub is a breach,
                // while off with no lather and a fading rub is not.
                bool lathers = named[WashingEffects.SoapingBubbles].IsEmitting;
                bool rubs = _voices.IsPlaying("wash_soaping.wav");
                // The rub fades out once off him, so only its start is held to the soap being over him.
                if (lathers != over || over && !rubs)
                    seen.Add("lather or rub " + (over ? "missing over" : "off") + " the elephant");
            }
        });
        var soaps = new List<BaseSoap>();
        state.GameObject.GetComponentsInChildren(soaps, includeInactive: true);

        player.Mud();
        Assert.True(named[WashingEffects.MudDrops].IsPlaying, "mud drips off the elephant into the soaping");
        player.Soap(soaps.First(s => !s.IsBathBomb), Assert.IsType<BathBomb>(soaps.First(s => s.IsBathBomb)));
        Assert.False(named[WashingEffects.MudDrops].IsPlaying, "the foam stops the mud drops");
        Assert.Equal(1f, pit.GetFloat(AnimalWashingState.MudAmount));
        player.Rinse();
        Assert.True(named[WashingEffects.WaterDrops].IsPlaying, "the rinse water drips on into the drying");
        Assert.Equal(0f, pit.GetFloat(AnimalWashingState.MudAmount));
        // At least one value in between proves the pit fades; a jump from 1 to 0 would pass the
        // checks on its two ends.
        Assert.Contains(pitAmounts, a => a is > 0.1f and < 0.9f);
        // Comparing the samples with their own sorted copy proves that the amount never rises
        // during the rinse; equal neighbours are allowed.
        Assert.Equal(pitAmounts.OrderByDescending(a => a), pitAmounts);
        player.Dry();
        Assert.False(named[WashingEffects.WaterDrops].IsPlaying);
        Assert.False(named[WashingEffects.DryingWind].IsPlaying);
        Assert.False(named[WashingEffects.FanDryingDrops].IsPlaying);

        string[] moments = ["Mudding Bucket Drop Splash", "Mudding Floor Splash", "Mudding Mud Floor Splash", "Mudding Mud Drops", "Mudding Mud Burst",
            "Washing Water Drops", "Drying Drying Wind", "Drying Fan Drying Drops", "Soaping Soaping Bubbles", "Soaping Bath Bomb Inner Ring", "Soaping Bath Bomb Outer Ring",
            "Soaping Bath Bomb Fly Up", "Soaping Bath Bomb Flare", "Soaping Bath Bomb Flare 2", "Soaping Bath Bomb Fizz bathbomb-duck", "Washing Bath Bomb Fizz bathbomb-duck"];
        Assert.Empty(moments.Except(seen));
        Assert.DoesNotContain(seen, s => s.StartsWith("lather or rub", StringComparison.Ordinal));
        // The fizz rests while the hose runs and stops for good once the foam is rinsed off.
        Assert.DoesNotContain(seen, s => s.StartsWith("Drying Bath Bomb", StringComparison.Ordinal));
        Assert.DoesNotContain("splash without mud", seen);
        Assert.DoesNotContain("wind without fan", seen);
        // These two belong to earlier steps: the burst must be over before soaping starts, and the
        // drips must not be seen in the rinse.
        Assert.DoesNotContain(seen, s => s.StartsWith("Soaping Mud Burst", StringComparison.Ordinal) || s.StartsWith("Washing Mud Drops", StringComparison.Ordinal));
    }

    [Fact]
    public void The_hide_timeline_takes_the_controls_away_and_gives_them_back_usable()
    {
        var state = Enter();
        var player = new WashingPlayer(state, _rules.Host, 60f, _ => { });
        var ui = state.AnimalWashingUi!;
        var bar = ui.ActivityProgressBarUi!.Transform;
        var quit = ui.QuitButton!;
        var scene = state.SceneData;

        var barHome = bar.LocalPosition;
        var quitHome = quit.Transform.LocalPosition;
        // The slide is measured as a share of this offset along X, so its direction does not
        // matter: with an offset of -200, a control moved by -192 is at 0.96 and counts as away,
        // while one at -190 does not.
        var away = scene._hideUiOffset;
        state.PlayHideUi();
        Assert.True(state.IsHidePlaying);
        Assert.True(ui.IsUiHiding);
        Assert.False(quit.Interactable);
        // Off the screen: nearly the whole offset (the last frame of the slide can fall just short of it).
        bool Away(Transform t, Vector3 home) => (t.LocalPosition.X - home.X) / away.X > 0.95f;
        player.Until(() => Away(bar, barHome), scene._hideUiOutDuration + 0.1f, "the bar slides away");
        Assert.True(Away(quit.Transform, quitHome));
        // Away for the held part of the timeline, and still unusable.
        player.Until(() => !Away(bar, barHome), scene._hideUiHeldDuration + scene._hideUiInDuration, "the bar comes back");
        Assert.True(state.IsHidePlaying);
        player.Until(() => !state.IsHidePlaying, scene._hideUiInDuration + 0.1f, "the controls are usable again");
        Assert.False(ui.IsUiHiding);
        Assert.True(quit.Interactable);
        // Compared without a tolerance: the slide has to finish exactly on the home position, not
        // merely close to it.
        Assert.Equal(barHome, bar.LocalPosition);
        Assert.Equal(quitHome, quit.Transform.LocalPosition);
    }

    [Fact]
    public void The_soap_wheel_shows_only_in_the_soaping_and_the_elephant_wears_the_mud_water_and_drying_on_his_own_skin()
    {
        var state = Enter();
        var player = new WashingPlayer(state, _rules.Host, 60f, _ => { });
        // Found with inactive objects included, since the wheel is examined before the soaping has
        // begun.
        var soaping = state.GetComponentInChildren<SoapingSubState>(includeInactive: true)!;
        var wheel = soaping.CarouselWheel!;
        bool WheelShown() => wheel.GameObject.ActiveInHierarchy && wheel.WheelUi!.GameObject.ActiveInHierarchy;
        var skin = state.GetComponentInChildren<ElephantWashingAnimator>()!.SkinMaterials;
        // One material of its own for each muddied part, so nothing shared (the island's elephant) takes this one's mud.
        Assert.Equal(state.SceneData._muddiedParts.Count, skin.Distinct().Count());
        // Together the two counts force a one-to-one match: as many materials as muddied parts,
        // and none listed twice.
        Assert.Equal(skin.Count, skin.Distinct().Count());
        float[] Amounts(Material m) => [m.GetFloat(AnimalWashingState.MudAmount), m.GetFloat(AnimalWashingState.MudDissolveAmount), m.GetFloat(AnimalWashingState.WetnessAmount)];
        // The order is mud, dissolve, wetness, compared exactly, so a fade has to end on 0 or 1
        // itself. The message names the moment and the amounts found.
        void SkinIs(float mud, float dissolve, float wet, string when) => Assert.All(skin, m => Assert.True(Amounts(m).SequenceEqual([mud, dissolve, wet]), when + ": " + string.Join(", ", Amounts(m))));
        var soaps = new List<BaseSoap>();
        state.GameObject.GetComponentsInChildren(soaps, includeInactive: true);

        Assert.False(WheelShown(), "the wheel waits for the soaping");
        SkinIs(0f, 0f, 0f, "clean on arrival");
        player.Mud();
        Assert.True(WheelShown());
        SkinIs(1f, 0f, 0f, "muddied");
        player.Soap(soaps.First(s => !s.IsBathBomb), Assert.IsType<BathBomb>(soaps.First(s => s.IsBathBomb)));
        Assert.False(WheelShown(), "the wheel leaves with the soaping");
        player.Rinse();
        Assert.False(WheelShown());
        // The skin's mud amount stays at 1 after the rinse; it is the dissolve amount going to 1
        // that marks the mud as washed off. The pit differs: there the mud amount itself falls to
        // 0.
        SkinIs(1f, 1f, 1f, "rinsed and wet");
        player.Dry();
        Assert.False(WheelShown());
        // Drying takes back the wetness alone, so mud and dissolve both remain at 1 on an elephant
        // that is clean and dry.
        SkinIs(1f, 1f, 0f, "dry");
    }
}
