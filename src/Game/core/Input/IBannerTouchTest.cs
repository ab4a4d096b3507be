namespace Quib2.Game.Inputs;

/// <summary>Answers whether a screen row lies within the shown banner ad; the ad subsystem supplies it.</summary>
public interface IBannerTouchTest
{
    /// <summary><paramref name="touchY"/> is in pixels from the bottom of the screen.</summary>
    bool IsTouchWithinBanner(int touchY);
}
