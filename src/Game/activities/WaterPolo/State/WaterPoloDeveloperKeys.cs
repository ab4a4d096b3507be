using System.Numerics;
using Quib.Engine;
using Quib2.Game.SceneStates.Base;
using Quib2.Utils;

namespace Quib2.Game.Activities.WaterPolo;

/// <summary>
/// With the developer switch on, the water polo screen shows its level, difficulty curve and lifetime hit ratio, and
/// Shift+F4 / Shift+F6 load the previous / next level, Shift+F7 resets the tutorial and Shift+F12 swaps to the next curve.
/// </summary>
/// <remarks>Stands in for the developer menu's water polo page, which offers the same hooks.</remarks>
public sealed class WaterPoloDeveloperKeys : Component
{
    private WaterPoloState? _state;
    private ScreenText? _readout;

    protected override void Update()
    {
        if (!DeveloperSwitch.Current.IsOn)
            return;
        _state ??= GetComponent<WaterPoloState>();
        if (_state?.CurrentLevel is null)
            return;
        var dev = _state.DevMenu;
        if (World.Input.GetKey(Key.LeftShift))
        {
            if (World.Input.GetKeyDown(Key.F4))
                dev.LoadPreviousLevel();
            else if (World.Input.GetKeyDown(Key.F6))
                dev.LoadNextLevel();
            else if (World.Input.GetKeyDown(Key.F7))
                dev.ResetTutorial();
            else if (World.Input.GetKeyDown(Key.F12))
            {
                dev.LevelDifficultyCurve = (LevelDifficultyCurve)(((int)dev.LevelDifficultyCurve + 1) % 3);
                dev.SwapLevelDifficultyCurve();
            }
        }
        // The text is rebuilt twice a second, not every frame.
        if (_readout is null || Time.FrameCount % 30 == 0)
            Show(dev);
    }

    private void Show(WaterPoloDevMenu dev)
    {
        if (_readout is null)
        {
            _readout = World.CreateGameObject<ScreenText>("Water polo developer readout", Transform);
            _readout.Anchor = ScreenTextAnchor.BottomLeft;
            _readout.Position = new Vector2(16f, 16f);
            _readout.FontSize = 20f;
            _readout.SortingOrder = 100;
        }
        _readout.Text = dev.CurrentLevelName + "  |  " + dev.CurrentLevelDifficultyCurve().TrimEnd() + "  |  " + dev.HitMissRatio();
    }
}
