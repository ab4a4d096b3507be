using System.Numerics;
using Quib.Engine;
using Quib2.Game.Island.Placeable.Barriers;
using Quib2.Game.Island.Placeable.Builders;
using Quib2.Utils;

namespace Quib2.Game.Island;

/// <summary>
/// With the developer switch on, F7 on the island builds every zone element, opens the zones' fences and sets Quib down
/// before the next zone toy in turn: the ball, the geyser, the slide, the sunshade, the mud pit and the pond.
/// </summary>
public sealed class ZoneToysDeveloperShortcut : Component
{
    /// <summary>How far before a toy, on its side toward the hub, Quib is set down.</summary>
    private const float StandOff = 2.4f;

    private static readonly Type[] s_tour =
        [typeof(BallPlaceholder), typeof(GeyserPlaceholder), typeof(SlidePlaceholder), typeof(SunshadePlaceholder), typeof(MudPit), typeof(PondPlaceholder)];

    private readonly List<AnimalZoneFidgetPlaceholder> _toys = new();
    private readonly List<BarrierPlaceholder> _barriers = new();
    private int _next;

    protected override void Update()
    {
        if (!DeveloperSwitch.Current.IsOn || !World.Input.GetKeyDown(Key.F7))
            return;
        if (World.FindObjectOfType<IslandCharacterComponent>() is not { CharacterMover: { } mover })
            return;
        IslandBuilderController.DbgIsBuilt = true;
        _barriers.Clear();
        World.FindObjectsOfType(_barriers);
        foreach (var barrier in _barriers)
        {
            if (barrier.ShouldShow())
                barrier.PlayBarrierUnlockSequence(null);
        }
        _toys.Clear();
        World.FindObjectsOfType(_toys);
        var type = s_tour[_next];
        _next = (_next + 1) % s_tour.Length;
        if (_toys.Find(t => t.GetType() == type) is not { } toy)
            return;
        var at = toy.GetTransform();
        var towardHub = Vector3.Transform(Vector3.UnitZ, at.Rotation);
        var stand = at.Position + towardHub * StandOff;
        // He faces the toy, so a step forward walks him onto it.
        mover.Reposition(stand, Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(-towardHub.X, -towardHub.Z)));
    }
}
