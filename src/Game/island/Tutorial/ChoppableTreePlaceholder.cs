using System.Numerics;
using Quib.Engine;
using Quib2.Game.Placeable;

namespace Quib2.Game.Island;

/// <summary>
/// A pine tree the character chops once he holds the axe. Only what the island tutorial needs is here: whether it can be
/// chopped, its cooldown and the chopping-done event; a tap on it chops it when it can be.
/// </summary>
public sealed class ChoppableTreePlaceholder : Component, ITutorialTree, IIslandClickable
{
    public float _cooldownSeconds = 60f;
    public float _reach = 1.1f;

    private float _cooldownLeft;

    public event Action? OnChoppingDone;

    public Vector3 Position => Transform.Position;

    /// <summary>Whether the character has the axe; the tree is chopped only with it.</summary>
    public Func<bool> HasAxe { get; set; } = static () => true;

    public bool CanChopTree => _cooldownLeft <= 0f && HasAxe();

    public void ResetCooldown() => _cooldownLeft = 0f;

    public void OnColliderClicked()
    {
        if (!CanChopTree)
            return;
        _cooldownLeft = _cooldownSeconds;
        OnChoppingDone?.Invoke();
    }

    // Until its collider is authored, the character walking into it counts as a tap.
    protected override void Update()
    {
        _cooldownLeft = MathF.Max(0f, _cooldownLeft - Time.DeltaTime);
        if (_cooldownLeft <= 0f && PlaceableController.Instance is { IsDestroyed: false, Character: { } character }
            && Vector3.DistanceSquared(character.Position, Transform.Position) < _reach * _reach)
            OnColliderClicked();
    }
}
