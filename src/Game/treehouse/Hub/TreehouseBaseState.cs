using Quib.Engine;
using Quib.Engine.Audio;
using Quib2.Game.Ui;
using Velmora.SceneStateMachine;

namespace Quib2.Game.SceneStates.Base;

/// <summary>The base of every treehouse state that shares the treehouse scene: its own objects on while entered, and the day or night ambience.</summary>
public abstract class TreehouseBaseState : BaseState
{
    [AssetField]
    private GameObject?[] _stateAssets = [];
    [AssetField]
    private NewsImageComponent? _newsImageComponent;
    [AssetField]
    private EventReference _treehouseAmbMusic;
    [AssetField]
    private EventReference _nightTreehouseAmbMusic;
    private EventInstance _nightAmbInstance;
    private EventInstance _treehouseAmbInstance;
    private TreehouseBaseStateServices? _treehouseServices;

    /// <summary>The managers the treehouse states share; taken from the registry on first use unless given before.</summary>
    internal TreehouseBaseStateServices TreehouseServices
    {
        get => _treehouseServices ??= TreehouseBaseStateServices.FromRegistry();
        set => _treehouseServices = value;
    }

    protected NewsImageComponent? NewsImageComponent => _newsImageComponent;

    internal EventInstance DayAmbienceInstance => _treehouseAmbInstance;

    internal EventInstance NightAmbienceInstance => _nightAmbInstance;

    /// <summary>Sets the scene values in code (tests and tools).</summary>
    internal void ConfigureAmbience(EventReference day, EventReference night, params GameObject[] stateAssets)
    {
        _treehouseAmbMusic = day;
        _nightTreehouseAmbMusic = night;
        _stateAssets = stateAssets;
    }

    public override void OnEnter(StateData? stateData)
    {
        base.OnEnter(stateData);
        EnableStateAssets(true);
        if (TreehouseServices.AudioManager is not { } audio)
            return;
        if (IsNight)
            audio.PlayEventInstance(ref _nightAmbInstance, _nightTreehouseAmbMusic, enableOverride: false, enableInterrupt: true);
        else
            audio.PlayEventInstance(ref _treehouseAmbInstance, _treehouseAmbMusic, enableOverride: false, enableInterrupt: true);
    }

    public override void OnExit()
    {
        DisposeMusicInstances();
        EnableStateAssets(false);
        base.OnExit();
    }

    public override void OnBackButtonPressed()
    {
    }

    public void EnableStateAssets(bool enable)
    {
        foreach (var asset in _stateAssets)
            asset?.SetActive(enable);
    }

    /// <summary>Stops both ambiences, fading out: the lamp may have swapped them, and a looping one left behind would play on in every other screen.</summary>
    public void DisposeMusicInstances()
    {
        if (TreehouseServices.AudioManager is not { } audio)
            return;
        audio.StopEventInstance(ref _nightAmbInstance, StopMode.AllowFadeOut);
        audio.StopEventInstance(ref _treehouseAmbInstance, StopMode.AllowFadeOut);
    }

    /// <summary>Swaps the ambience between day and night, as the bedroom lamp does.</summary>
    public void ChangeAmbientMusicTo(bool toNight)
    {
        if (TreehouseServices.AudioManager is not { } audio)
            return;
        if (toNight)
        {
            audio.StopEventInstance(ref _treehouseAmbInstance, StopMode.AllowFadeOut);
            audio.PlayEventInstance(ref _nightAmbInstance, _nightTreehouseAmbMusic, enableOverride: false, enableInterrupt: true);
        }
        else
        {
            audio.StopEventInstance(ref _nightAmbInstance, StopMode.AllowFadeOut);
            audio.PlayEventInstance(ref _treehouseAmbInstance, _treehouseAmbMusic, enableOverride: false, enableInterrupt: true);
        }
    }

    private bool IsNight => TreehouseServices.NightManager?.IsNight == true;
}
