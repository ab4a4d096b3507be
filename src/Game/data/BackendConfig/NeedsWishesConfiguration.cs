namespace Quib2.Game.BackendConfig;

/// <summary>The block "nwc": the four need meters' rates and the timing and weighting of wishes.</summary>
[Serializable]
public sealed class NeedsWishesConfiguration
{
    /// <summary>"ec".</summary>
    public EnergyConfiguration? _energyConfiguration;

    /// <summary>"hc".</summary>
    public HungerConfiguration? _hungerConfiguration;

    /// <summary>"bc": the bath meter.</summary>
    public BathtubConfiguration? _bathtubConfiguration;

    /// <summary>"tc".</summary>
    public ToiletConfiguration? _toiletConfiguration;

    /// <summary>"wcc".</summary>
    public WishesCooldownsConfiguration? _wishesCooldownsConfiguration;

    /// <summary>"wwc".</summary>
    public WishesWeightsConfiguration? _wishesWeightsConfiguration;

    /// <summary>"hnb": carried in the format; the game does not act on it.</summary>
    public bool _hideNeedsBubble;
}
