using System.Numerics;
using Quib.Engine;
using Quib2.Game.Island.Placeable.Barriers;
using Quib2.Game.Island.Placeable.Builders;
using Quib2.Utils;

namespace Quib2.Game.Island;

/// <summary>
/// With the developer switch on, F7 on the island builds every zone element, opens the zones' fences and sets Quib down
/// on the island's side of the next zone toy in turn: the ball, the geyser, the slide, the sunshade, the mud pit and the pond.
/// </summary>
public sealed class ZoneToysDeveloperShortcut : Component
{
    /// <summary>How far beyond a toy's reach Quib is set down.</summary>
    private const float StandOff = 0.8f;

    private static readonly Type[] s_tour =
        [typeof(BallPlaceholder), typeof(GeyserPlaceholder), typeof(SlidePlaceholder), typeof(SunshadePlaceholder), typeof(MudPit), typeof(PondPlaceholder)];

    private readonly List<AnimalZoneFidgetPlaceholder> _toys = new();
    private readonly List<BarrierPlaceholder> _barriers = new();
    private int _next;
    private bool _started;

    protected override void Update()
    {
        if (!DeveloperSwitch.Current.IsOn || !World.Input.GetKeyDown(Key.F7))
            return;
        if (World.FindObjectOfType<IslandCharacterComponent>() is { CharacterMover: { } mover })
            TourNextToy(mover);
    }

    // Apart from Update: its lambdas capture locals, whose closure would otherwise be made on every frame's early return.
    private void TourNextToy(CharacterMover mover)
    {
        _toys.Clear();
        World.FindObjectsOfType(_toys);
        BuildToys();
        // A zone's toys may show only once it was introduced.
        foreach (var each in _toys)
            each.ShowViewIfAllowed();
        _barriers.Clear();
        World.FindObjectsOfType(_barriers);
        foreach (var barrier in _barriers)
        {
            if (!barrier.ShouldShow())
                continue;
            barrier.PlayBarrierUnlockSequence(null);
            barrier.HideIfNecessary();
        }
        // The first press starts at a zone already introduced, so a walk that introduced one goes straight to its toys.
        if (!_started && Array.FindIndex(s_tour, t => _toys.Exists(toy => toy.GetType() == t && toy.Zone is { WasIntroShown: true })) is >= 0 and var first)
            _next = first;
        _started = true;
        var type = s_tour[_next];
        if (_toys.Find(t => t.GetType() == type) is not { } toy)
            return;
        // Until its zone has been introduced (the first trip there plays the introduction) the same toy is next again.
        if (toy.Zone is { WasIntroShown: true })
            _next = (_next + 1) % s_tour.Length;
        var at = toy is BallPlaceholder ball ? ball.ViewPosition() : toy.GetTransform().Position;
        var outward = new Vector3(at.X, 0f, at.Z);
        outward = outward.LengthSquared() > 0f ? Vector3.Normalize(outward) : Vector3.UnitZ;
        // Set down on the island's side of the toy, facing out to sea: a walk straight on meets the toy.
        var stand = at - outward * (toy.Radius() + StandOff);
        mover.Reposition(stand, Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(outward.X, outward.Z)));
    }

    // A toy still showing its construction site (also one in a zone opened since the last press) gives that back, to
    // take its own view; the switch is off meanwhile, as a built toy would give back its own view instead.
    private void BuildToys()
    {
        IslandBuilderController.DbgIsBuilt = false;
        foreach (var toy in _toys)
        {
            if (toy.BuilderController is { IsViewSet: true })
                toy.ReturnViewToPool();
        }
        IslandBuilderController.DbgIsBuilt = true;
    }
}
