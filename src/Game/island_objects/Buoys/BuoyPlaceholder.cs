/*
 * Places a group of buoys on the line to the next group and keeps its ropes stretched while both
 * may move. SetView spreads the buoys once when a view arrives, OnEnter starts a timer, and
 * OnUpdate uses that timer to bob the first buoy before it joins the ropes again. Each group owns
 * the rope that leads to the next one, so a group without a next one shows a single buoy and no
 * ropes.
 */
using System.Numerics;
using Quib.Engine;
using Quib2.Game.Island.Placeable;
using Quib2.Game.Placeable;

namespace Quib2.Game.Island;

/// <summary>
/// A group of buoys on the sea, optionally linked to the next group of its line: the buoys spread toward it and the ropes are
/// stretched every frame; a buoy the character swims into bobs, ripples, sounds and may give a heart.
/// </summary>
public sealed class BuoyPlaceholder : GeneralFidgetPlaceholder<Buoy, BuoyViewData>
{
    /// <summary>Where the last rope ends while the next group shows no view.</summary>
    public const float LooseEndHeight = 0.25f;

    [AssetField]
    private BuoyPlaceholder? _nextBuoy;
    private float _interactAnimationTimer;
    private Bounds _lineBounds;

    public BuoyPlaceholder? NextBuoy { get => _nextBuoy; set => _nextBuoy = value; }

    public float InteractAnimationTimer => _interactAnimationTimer;

    public override void Init()
    {
        base.Init();
        // Worked out once from the link, so a next group set after Init does not change these
        // bounds.
        _lineBounds = SpanBounds(_nextBuoy);
    }

    public override Bounds GetFrustumBounds() => _lineBounds;

    public override void SetView(BasePlaceable view)
    {
        base.SetView(view);
        var buoy = (Buoy)view;
        buoy.Validate();
        if (!buoy.IsDataValid)
            return;
        var groups = buoy.Buoys;
        bool linked = _nextBuoy is not null;
        for (int i = 0; i < groups.Count; i++)
        {
            groups[i].Buoy!.GameObject.SetActive(i == 0 || linked);
            groups[i].Rope!.GameObject.SetActive(linked);
        }
        if (_nextBuoy is null || groups.Count == 0)
            return;
        var first = groups[0].Buoy!.Position;
        var next = _nextBuoy.GetTransform().Position;
        // The step divides by the count, not the count less one, which leaves the end free for the
        // next group's first buoy. With three groups and the next placeholder 12 away, the buoys
        // stand at 0, 4 and 8.
        for (int i = 1; i < groups.Count; i++)
            groups[i].Buoy!.Position = first + ((next - first) * i / groups.Count);
        ConnectRopes(buoy);
    }

    public override void OnUpdate()
    {
        base.OnUpdate();
        var view = IsViewSet() ? GetView() : null;
        if (_interactAnimationTimer > 0f)
        {
            // The clamp lets the frame that reaches zero still run the bob below, so the buoy
            // comes to rest on the curve's value at 1.
            _interactAnimationTimer = MathF.Max(0f, _interactAnimationTimer - Time.DeltaTime);
            if (view is { IsDataValid: true, Buoys.Count: > 0 } && !string.IsNullOrEmpty(Data.InteractionAnimationCurve.Guid))
            {
                var bob = view.Buoys[0].Buoy!;
                var at = bob.Position;
                // The curve gives the height itself, not an offset. Its time is one less the
                // seconds left: a 0.5 second timer reads it from about 0.5 up to 1.
                at.Y = Data.InteractionAnimationCurve.Evaluate(1f - _interactAnimationTimer);
                bob.Position = at;
            }
        }
        // Done after the bob, so the ropes are laid from this frame's positions.
        if (view is { IsDataValid: true } && _nextBuoy is not null)
            ConnectRopes(view);
    }

    public override void OnEnter()
    {
        base.OnEnter();
        var data = Data;
        var toCharacter = (PlaceableController.Instance?.Character?.Position ?? GetTransform().Position) - GetTransform().Position;
        GiveHearts(HeartDirections(toCharacter, data.NumberOfHearts));
        // Entering again during a bob starts it over.
        _interactAnimationTimer = data.InteractionAnimationDurationTime;
        GetView()?.PlayRippleVfx();
        PlaySfx(data.BuoyInteractSfx);
    }

    /// <summary>One direction per heart, all toward the character, so data with several hearts throws them all.</summary>
    public static List<Vector3> HeartDirections(Vector3 toCharacter, int hearts)
    {
        // Normalizing a zero vector would give NaN, so a character exactly at the centre, or none
        // at all, yields a zero direction.
        var direction = toCharacter.LengthSquared() > 0f ? Vector3.Normalize(toCharacter) : Vector3.Zero;
        var list = new List<Vector3>(Math.Max(1, hearts));
        for (int i = 0; i < Math.Max(1, hearts); i++)
            list.Add(direction);
        return list;
    }

    /// <summary>
    /// Callers must have checked that the view is valid and a next group is set.
    /// </summary>
    private void ConnectRopes(Buoy view)
    {
        var groups = view.Buoys;
        int n = groups.Count;
        if (n == 0)
            return;
        // With three groups, ropes 0 and 1 join the neighbours and rope 2 is left for the link
        // below.
        for (int i = 0; i < n - 1; i++)
            BuoyRope.Join(groups[i].RopeAttachPoint!.Position, groups[i + 1].RopeAttachPoint!.Position, groups[i].Rope!);
        Vector3 end = _nextBuoy!.IsViewSet() && _nextBuoy.GetView() is { IsDataValid: true, Buoys.Count: > 0 } nextView
            ? nextView.Buoys[0].RopeAttachPoint!.Position
            : _nextBuoy.GetTransform().Position + new Vector3(0f, LooseEndHeight, 0f);
        BuoyRope.Join(groups[n - 1].RopeAttachPoint!.Position, end, groups[n - 1].Rope!);
    }
}
