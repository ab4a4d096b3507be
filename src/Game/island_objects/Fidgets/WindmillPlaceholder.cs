namespace Quib2.Game.Island;

/// <summary>A windmill that spins up when the character walks into it; only a mill that has nearly stopped gives hearts.</summary>
public sealed class WindmillPlaceholder : GeneralFidgetPlaceholder<WindmillToy, WindmillViewData>
{
    /// <summary>A mill still turning this fast is not spun again.</summary>
    public const float SpinningSpeed = 5f;

    public override void OnEnter()
    {
        base.OnEnter();
        if (GetView() is not { } view || MathF.Abs(view.RotationSpeed) >= SpinningSpeed)
            return;
        GiveHearts();
        var data = Data;
        view.RotationSpeed = data.SpinClockWise ? -data.SpinSpeed : data.SpinSpeed;
        view.Drag = data.SpinDrag;
        PlaySfx(data.WindmillSfx);
    }
}
