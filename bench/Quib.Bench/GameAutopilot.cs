using System.Numerics;
using Quib.Engine;
using Quib.Engine.UI;
using Quib.Native;
using Quib2.Game.Managers;
using Quib2.Game.SceneStates;

namespace Quib.Bench;

/// <summary>Plays a first start up to the island: closes the post-loading dialog and accepts consent with a scripted finger, then goes down as a returning player would start.</summary>
internal sealed class GameAutopilot
{
    private readonly World _world;
    private readonly DesktopNative _native;
    private readonly ScriptedInputSource _finger;
    private bool _pressed;
    private bool _islandTapped;

    public GameAutopilot(World world, DesktopNative native, ScriptedInputSource finger)
    {
        _world = world;
        _native = native;
        _finger = finger;
    }

    /// <summary>True once the island is the current screen and no transition or native screen covers it.</summary>
    public bool OnIsland { get; private set; }

    /// <summary>Sets the finger for the coming frame: a tap is a press in one frame and a release in the next.</summary>
    public void BeforeFrame()
    {
        if (OnIsland)
            return;
        if (_pressed)
        {
            _finger.Release(0);
            _pressed = false;
            return;
        }
        var machine = ManagerSystem.StateMachineManager;
        if (_native.LoadingScreen.IsPostLoadingDialogVisible)
            Tap(new Vector2(_world.Screen.Width * 0.5f, _world.Screen.Height * 0.5f));
        else if (machine is null)
            return;
        else if (machine.IsLayerActive((int)SceneSM.Layer.Native))
        {
            if (_native.Overlay.FindButton("Accept") is { } accept)
                Tap(accept);
        }
        else if (machine.IsStateActive(SceneSM.Base.IslandState))
            OnIsland = !machine.IsLayerActive((int)SceneSM.Layer.Transition);
        else if (!_islandTapped && machine.IsStateActive(SceneSM.Base.TreehouseFtueState))
        {
            // The walks measured are not the treehouse introduction's: the island opens with the tutorial at its start.
            _islandTapped = true;
            ManagerSystem.TutorialManager.SetCurrentPrimaryTutorialStep(Quib2.Game.User.TutorialStep.FtueStart);
            machine.QueueStateChange(SceneSM.Base.IslandState, new Quib2.Game.SceneStates.Base.IslandStateData { _islandType = Quib2.Game.SceneStates.Base.IslandType.Main },
                Velmora.SceneStateMachine.SceneStateLoadFlags.Default);
        }
    }

    /// <summary>Where the walk to the island stands, for a failure message.</summary>
    public string Describe()
    {
        var machine = ManagerSystem.StateMachineManager;
        return machine is null
            ? "no state machine"
            : $"base state {machine.GetLayerState(0).CurrentStateName}, native layer {machine.IsLayerActive((int)SceneSM.Layer.Native)}, sent down {_islandTapped}";
    }

    private void Tap(Vector2 at)
    {
        _finger.Press(0, at);
        _pressed = true;
    }

    // The drawn box of the active UI element (or, on older screens, screen rectangle) of that name.
    private RectF? Button(string name)
    {
        var canvases = new List<Canvas>();
        Canvas.LayoutAll(_world, canvases);
        foreach (var canvas in canvases)
        {
            foreach (var graphic in canvas.Graphics)
            {
                if (graphic.GameObject.Name == name && graphic.IsActiveAndEnabled)
                    return graphic.RectTransform.VisualRect;
            }
        }
        foreach (var rect in _world.Registry<ScreenRect>().Items)
        {
            if (rect.GameObject.Name == name && rect.IsActiveAndEnabled)
                return rect.Rect;
        }
        return null;
    }
}
