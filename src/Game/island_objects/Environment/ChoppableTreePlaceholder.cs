/*
 * Counts axe strikes on a tree until it falls. Strike runs OnChop, which advances the count,
 * starts the shake and, on the last chop, spawns the resources. SwingDone runs
 * OnChopAnimationDone, which plays another swing while the tree is uncollected and otherwise ends
 * the swinging. OnUpdate plays out the shake independently of the swings.
 */
using System.Numerics;
using Quib.Engine;
using Quib2.Game.AnalyticsUtils;
using Quib2.Game.Island.Placeable.IslandResources;
using Quib2.Game.Items;

namespace Quib2.Game.Island.Placeable.Environment;

/// <summary>A tree the character fells with the axe: each chop shakes it, the last one throws its wood and starts its cooldown.</summary>
public class ChoppableTreePlaceholder : ToolSwingPlaceholder<ChoppableTree, ChoppableTreeViewData>, ITutorialTree
{
    private const float ChopTurnDegrees = 5f;

    private int _chopCount;
    private float _shakeTimer;

    /// <summary>Raised once the tree is felled and the character has put the axe away.</summary>
    public event Action? OnChoppingDone;

    public Vector3 Position => GetTransform().Position;

    public int ChopCount => _chopCount;

    public float ShakeTimer => _shakeTimer;

    public bool IsChopping => IsSwinging;

    public bool CanChopTree => HasTool;

    protected override ResourceItemReference? RequiredTool => Data.RequiredToolReference;

    protected override float ShineRadius => Data.VfxShineRadius;

    protected override IslandToolType Tool => IslandToolType.Axe;

    /// <summary>
    /// Looks one ahead because the coming strike is not counted yet: with three chops, counts 0 and
    /// 1 give Chop and count 2 gives FinalChop.
    /// </summary>
    protected override IslandSwing NextSwing => _chopCount + 1 < Data.NumberOfChops ? IslandSwing.Chop : IslandSwing.FinalChop;

    public override CurrencyAnalyticsData.SourcesEnum GetInheritedSpecificSource() => CurrencyAnalyticsData.SourcesEnum.PineTree;

    public override void OnUpdate()
    {
        base.OnUpdate();
        if (_shakeTimer <= 0f)
            return;
        // Stops at exactly zero, so the final frame samples the curve at 1 before the early return
        // ends the shake.
        _shakeTimer = MathF.Max(0f, _shakeTimer - Time.DeltaTime);
        var curve = Data.ShakeCurve;
        if (GetView() is not { } view || string.IsNullOrEmpty(curve.Guid))
            return;
        float a = curve.Evaluate(1f - _shakeTimer);
        view.Transform.LocalEulerAngles = new Vector3(a, 0f, a);
    }

    /// <summary>One strike of the axe.</summary>
    public void OnChop()
    {
        var data = Data;
        _chopCount++;
        _shakeTimer = data.ShakeDurationTime;
        // Rebuilding the rotation from yaw alone drops any pitch or roll, and each strike turns
        // the character a further 5 degrees.
        if (SwingCharacter is { } character)
            character.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, Yaw(character.Rotation) - (ChopTurnDegrees * MathF.PI / 180f));
        GetView()?.PlayHitVfx();
        if (_chopCount < data.NumberOfChops)
            return;
        // Cleared here so that the next felling needs the full number of chops again.
        _chopCount = 0;
        SpawnResources(false);
        if (!data.SplitSfx.IsNull)
            PlaceableServices.AudioManager?.PlayEvent(data.SplitSfx, releaseHandle: true);
    }

    public void OnChopAnimationDone()
    {
        if (!IsCollected)
        {
            // The strike has already raised the count, so NextSwing describes the swing about to
            // start.
            SwingCharacter?.PlaySwing(NextSwing);
            return;
        }
        // Swinging finishes before the event, so listeners run after the tool work has ended.
        FinishSwinging();
        OnChoppingDone?.Invoke();
    }

    protected override void Strike() => OnChop();

    protected override void SwingDone() => OnChopAnimationDone();

    /// <summary>
    /// Heading about the Y axis in radians; a pure quarter turn (W and Y about 0.707) gives
    /// Atan2(1, 0), or π/2.
    /// </summary>
    private static float Yaw(Quaternion q) => MathF.Atan2(2f * ((q.W * q.Y) + (q.X * q.Z)), 1f - (2f * ((q.X * q.X) + (q.Y * q.Y))));
}
