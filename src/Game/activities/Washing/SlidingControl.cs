using System.Numerics;
using Quib.Engine;
using Quib.Engine.UI;

namespace Quib2.Game.SceneStates.Base.AnimalWashing;

/// <summary>Carries a timeline's move of a control's transform over to its anchored position, which is what the screen lays out by.</summary>
public sealed class SlidingControl : Component
{
    private RectTransform? _rect;
    private Vector2 _restAnchored;
    private Vector3 _restLocal;

    public void Init(RectTransform rect)
    {
        _rect = rect;
        _restAnchored = rect.AnchoredPosition;
        _restLocal = Transform.LocalPosition;
    }

    protected override void LateUpdate()
    {
        if (_rect is null)
            return;
        var moved = Transform.LocalPosition - _restLocal;
        _rect.AnchoredPosition = _restAnchored + new Vector2(moved.X, moved.Y);
    }
}
