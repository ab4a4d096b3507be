namespace Quib2.Game.BackendConfig;

/// <summary>The block "xpc": the experience needed per level as a piecewise polynomial in the level.</summary>
[Serializable]
public sealed class XpConfiguration
{
    /// <summary>"xPNF": the pieces in order; a level takes the first whose maximum level reaches it, else the last.</summary>
    public List<XpNeededFunction>? _xpNeededFunctions;
}
