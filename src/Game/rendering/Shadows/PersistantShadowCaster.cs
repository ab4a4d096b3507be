namespace Quib2.Game.Rendering;

/// <summary>A caster whose blend factor is always full.</summary>
public sealed class PersistantShadowCaster : ShadowCasterComponent
{
    public override float BlendFactor
    {
        get => 1f;
        set { }
    }
}
