namespace Quib2.Game.Inputs;

/// <summary>The banner test while no ad subsystem is present: no banner is ever shown.</summary>
public sealed class NoBannerTouchTest : IBannerTouchTest
{
    public static NoBannerTouchTest Instance { get; } = new();

    private NoBannerTouchTest()
    {
    }

    public bool IsTouchWithinBanner(int touchY) => false;
}
