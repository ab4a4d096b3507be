/*
 * Looks up the irradiance blend at one position and writes it into the materials of the listed
 * renderers. ApplySetup runs on enable, and again in each LateUpdate while _isDynamic is set, so a
 * static binder keeps its first result until it is enabled again. The blend comes from the
 * LightingManager of this world's renderer.
 */
using Quib.Engine;

namespace Quib2.Game.Rendering.IBL;

/// <summary>Binds the irradiance blended for its pivot's position into the shared materials of chosen renderers.</summary>
public sealed class IBLIrradianceMaterialBinder : Component
{
    public static readonly int s_diffMapId = Shader.PropertyToID("_DiffMap");
    public static readonly int s_diffMap1Id = Shader.PropertyToID("_DiffMap1");
    public static readonly int s_diffMap2Id = Shader.PropertyToID("_DiffMap2");
    public static readonly int s_diffMapBlendFactorId = Shader.PropertyToID("_DiffMapBlendFactor");

    public List<Renderer> _renderers = new();
    public Transform? _pivot;
    public bool _isDynamic;

    /// <summary>
    /// Refilled for each renderer, so one list serves them all.
    /// </summary>
    private readonly List<Material> _materials = new();

    protected override void OnEnable() => ApplySetup();

    protected override void LateUpdate()
    {
        if (_isDynamic)
            ApplySetup();
    }

    /// <summary>Binds the maps nearest the pivot; does nothing while the lighting has no irradiance map.</summary>
    public void ApplySetup()
    {
        var lighting = LightingManager.For(World.Rendering);
        if (!lighting.CurrentLightingConfiguration._iblLight.IsValid)
            return;
        // Without a pivot, the component's own position is used.
        var pivot = (_pivot ?? Transform).Position;
        var blend = lighting.GetIrradianceBlendCoefficients(pivot);
        foreach (var renderer in _renderers)
        {
            if (renderer is null)
                continue;
            // These are shared materials: a change here shows on other renderers using the same
            // material, and the last binder to write it wins.
            renderer.GetSharedMaterials(_materials);
            foreach (var material in _materials)
            {
                if (material is null)
                    continue;
                // The keyword is switched off explicitly because the material may still have it on
                // from an earlier blend.
                if (!blend._blendEnabled)
                {
                    material.DisableKeyword(BuiltinShaders.IblBlendKeyword);
                    // One map alone answers with no texture: the lighting's own map then stays in place.
                    if (blend._irradiance1 is not null)
                        material.SetTexture(s_diffMapId, blend._irradiance1);
                    continue;
                }
                material.EnableKeyword(BuiltinShaders.IblBlendKeyword);
                material.SetTexture(s_diffMap1Id, blend._irradiance1);
                material.SetTexture(s_diffMap2Id, blend._irradiance2);
                // The multipliers are written only when blending, together with both maps and the
                // factor that weighs them.
                material.SetColor(IBLLightSettings.UnlitMultiplierId, blend._unlitMultiplier);
                material.SetColor(IBLLightSettings.IBLLightingMultiplierId, blend._lightingMultiplier);
                material.SetFloat(s_diffMapBlendFactorId, blend._blendFactor);
            }
        }
    }
}
