/*
 * Runs tool work on a resource object, from the shine on approach to the last strike.
 * OnQuibPositionUpdate tracks whether the character is within the shine range and drives the
 * view's idle effect. OnEnter starts the swings, and from then on the character's OnSwingHit and
 * OnSwingDone events call the subclass's Strike and SwingDone. The subclass must end the work
 * through FinishSwinging, the one place here that clears _isSwinging and undoes what StartSwinging
 * did to the character.
 */
using System.Numerics;
using Quib2.Game.AnalyticsUtils;
using Quib2.Game.Island.Placeable.IslandResources;
using Quib2.Game.Items;
using Quib2.Game.Placeable;

namespace Quib2.Game.Island.Placeable.Environment;

/// <summary>
/// A resource object the character works with a tool he holds: it shines while he is near, and walking in starts his swings,
/// each strike counted by the object until it gives its resources.
/// </summary>
public abstract class ToolSwingPlaceholder<TView, TData> : IslandResourceSpawnerPlaceholder<TView, TData>
    where TView : ShiningResourceSpawner
    where TData : IslandResourceSpawnerViewData
{
    private Quaternion _quibEnterRotation = Quaternion.Identity;
    private IIslandSwingCharacter? _character;
    private bool _isInVfxRadius;
    private bool _isSwinging;

    public bool IsInVfxRadius => _isInVfxRadius;

    protected bool IsSwinging => _isSwinging;

    protected IIslandSwingCharacter? SwingCharacter => _character;

    protected abstract ResourceItemReference? RequiredTool { get; }

    protected abstract float ShineRadius { get; }

    protected abstract IslandToolType Tool { get; }

    /// <summary>The swing the character plays next.</summary>
    protected abstract IslandSwing NextSwing { get; }

    /// <summary>Whether the tool is in the inventory.</summary>
    protected bool HasTool =>
        RequiredTool is { } tool && PlaceableServices.InventoryManager is { } inventory
        && inventory.ItemExists(tool.Id) && inventory.GetItemBalance(tool.Id) > 0;

    public override CurrencyAnalyticsData.GeneralSourceEnum GetInheritedGeneralSource() => CurrencyAnalyticsData.GeneralSourceEnum.ResourceObject;

    public override void Init()
    {
        base.Init();
        _character = PlaceableController.Instance?.Character as IIslandSwingCharacter;
    }

    public override bool CanShowProximityCircle() => base.CanShowProximityCircle() && HasTool;

    public override void OnQuibPositionUpdate(Vector3 characterPosition, float characterRadius)
    {
        base.OnQuibPositionUpdate(characterPosition, characterRadius);
        // The range widens by Hysteresis once inside, so a character standing on the edge doesn't
        // flicker the shine. With a ShineRadius of 3, a characterRadius of 0.5 and a Hysteresis of
        // 0.2, it starts below 3.5 and stops at 3.7.
        float range = ShineRadius + characterRadius + (_isInVfxRadius ? Hysteresis : 0f);
        bool inside = Vector3.DistanceSquared(GetTransform().Position, characterPosition) < range * range;
        if (inside && !_isInVfxRadius)
        {
            // Set even without a view or tool, so SetView can start the shine for a view that
            // arrives later.
            _isInVfxRadius = true;
            if (GetView() is { } view && HasTool)
                view.PlayIdleVfx();
        }
        else if (!inside && _isInVfxRadius)
        {
            _isInVfxRadius = false;
            GetView()?.StopVfxAtTheEndOfLoop();
        }
    }

    public override void SetView(BasePlaceable view)
    {
        base.SetView(view);
        // OnQuibPositionUpdate plays the shine only on crossing the edge, so a view set while the
        // character is already inside needs it started here.
        if (_isInVfxRadius && HasTool)
            GetView()?.PlayIdleVfx();
    }

    public override void ReturnViewToPool()
    {
        GetView()?.StopVfx();
        base.ReturnViewToPool();
    }

    public override void OnEnter()
    {
        base.OnEnter();
        // With no swing character, input counts as accepted and StartSwinging takes its immediate
        // path.
        if (HasTool && (_character?.AcceptsUserInput ?? true) && !IsCollected && !_isSwinging)
            StartSwinging();
    }

    /// <summary>One strike of the tool.</summary>
    protected abstract void Strike();

    /// <summary>The character's swing ended.</summary>
    protected abstract void SwingDone();

    /// <summary>The character puts the tool away and takes input again.</summary>
    protected void FinishSwinging()
    {
        _isSwinging = false;
        if (_character is not { } character)
            return;
        character.OnSwingHit -= Strike;
        character.OnSwingDone -= SwingDone;
        character.Rotation = _quibEnterRotation;
        character.PlayIdle();
        character.SetSwingInputBlocked(false);
        character.SetToolEnabled(Tool, false);
    }

    private void StartSwinging()
    {
        _isSwinging = true;
        GetView()?.ProximityCircle?.SetActive(false, false);
        if (_character is not { } character)
        {
            // Without an animated character the strikes land at once.
            while (!IsCollected)
                Strike();
            // Reached only once Strike has made IsCollected true; SwingDone then has to lead to
            // FinishSwinging here too, or _isSwinging would block later entries.
            SwingDone();
            return;
        }
        character.SetToolEnabled(Tool, true);
        character.SetSwingInputBlocked(true);
        character.StopForSwing();
        // Taken before the turn below, since FinishSwinging puts this rotation back.
        _quibEnterRotation = character.Rotation;
        var toObject = GetTransform().Position - (PlaceableController.Instance?.Character?.Position ?? GetTransform().Position);
        // Turns about Y only, ignoring height; an object straight along +X gives Atan2(1, 0), a
        // quarter turn from +Z. Within about 0.001 units there is no usable direction, so the
        // rotation stays.
        if ((toObject.X * toObject.X) + (toObject.Z * toObject.Z) > 1e-6f)
            character.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(toObject.X, toObject.Z));
        character.OnSwingHit += Strike;
        character.OnSwingDone += SwingDone;
        character.PlaySwing(NextSwing);
    }
}
