using Quib.Engine;
using Quib2.Utils;
using AccessPointType = Quib2.Game.Treehouse.TreehouseSubStateAccessPoint.TreehouseAccessPointType;

namespace Quib2.Game.Treehouse;

/// <summary>A development aid until the hub answers taps and carries: F8 wobbles every room object, F9 hovers over the hammock for a while as a carried Quib would.</summary>
internal sealed class TreehouseStandInKeys : Component
{
    /// <summary>How long F9 keeps hovering: a big bounce and the small one after it.</summary>
    public const float HoverSeconds = 1.2f;

    private TreehouseSceneView? _scene;
    private float _hoverLeft;

    public void Init(TreehouseSceneView scene) => _scene = scene;

    protected override void Update()
    {
        if (_scene is null || !DeveloperSwitch.Current.IsOn)
            return;
        if (World.Input.GetKeyDown(Key.F8))
        {
            foreach (var point in _scene.AccessPoints)
                point?.Wobble();
        }
        if (World.Input.GetKeyDown(Key.F9))
            _hoverLeft = HoverSeconds;
        if (_hoverLeft <= 0f)
            return;
        _hoverLeft -= Time.DeltaTime;
        _scene.GetAccessPoint(AccessPointType.Hammock)?.OnHover();
    }
}
