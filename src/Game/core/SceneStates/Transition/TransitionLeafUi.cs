using System.Numerics;
using Quib.Engine;

namespace Quib2.Game.SceneStates.Transition;

/// <summary>One leaf band of the transition: its transform, as the timelines move and scale it, places its screen rectangle (position in screen fractions, x scale grows it from its pivot side).</summary>
public sealed class TransitionLeafUi : Component
{
    [AssetField]
    private Vector2 _size = new(1.15f, 0.14f);
    [AssetField]
    private float _pivot;

    private ScreenRect? _rect;

    protected override void LateUpdate()
    {
        _rect ??= GetComponent<ScreenRect>();
        if (_rect is null)
            return;
        var screen = World.Screen;
        var position = Transform.LocalPosition;
        var scale = Transform.LocalScale;
        float width = Math.Max(0f, _size.X * scale.X * screen.Width);
        float height = Math.Max(0f, _size.Y * scale.Y * screen.Height);
        _rect.Rect = new RectF(position.X * screen.Width - _pivot * width, position.Y * screen.Height - height / 2f, width, height);
    }
}
