using System.Numerics;
using Quib.Engine;

namespace Quib2.Game.Ui;

/// <summary>A two-ring waiting spinner: the big ring turns clockwise at 90° a second, the small one the other way, faster.</summary>
public sealed class SpinnerUi : Component
{
    public const float BigSpinnerDegreesPerSecond = -90f;
    public const float SmallSpinnerSpeedFactor = 1.538f;

    [AssetField]
    private Transform? _bigSpinner;
    [AssetField]
    private Transform? _smallSpinner;

    public Transform? BigSpinner { get => _bigSpinner; set => _bigSpinner = value; }

    public Transform? SmallSpinner { get => _smallSpinner; set => _smallSpinner = value; }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        _bigSpinner?.Rotate(Vector3.UnitZ, BigSpinnerDegreesPerSecond * dt);
        _smallSpinner?.Rotate(Vector3.UnitZ, -BigSpinnerDegreesPerSecond * SmallSpinnerSpeedFactor * dt);
    }
}
