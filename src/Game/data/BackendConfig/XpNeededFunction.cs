namespace Quib2.Game.BackendConfig;

/// <summary>One piece of the experience curve.</summary>
[Serializable]
public sealed class XpNeededFunction
{
    /// <summary>"pS": coefficients, the constant term first; entry i multiplies the level to the power i.</summary>
    public List<int>? _parameters;

    /// <summary>"mL": the highest level this piece serves; -1 means no upper bound.</summary>
    public int _maximumLevel;
}
