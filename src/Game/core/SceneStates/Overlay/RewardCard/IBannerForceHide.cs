namespace Quib2.Game.SceneStates.Overlay;

/// <summary>The banner ad's forced hide, which a card that must not show the banner holds while it is up.</summary>
public interface IBannerForceHide
{
    void ForceHideBanner(bool hide, bool adjustNow);
}
