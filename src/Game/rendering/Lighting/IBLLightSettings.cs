/*
 * Holds the irradiance maps and the reflection of one lighting configuration, and turns them into
 * shader state. LightingConfiguration.SetupRender checks IsValid, then calls either
 * SetupForwardPass or DisableIBL, which switch the same keyword on and off. The keyword is
 * recorded in the command buffer, while textures, colours and box vectors go to the ShaderGlobals.
 * Separately, GetIrradianceBlendCoefficients picks the two maps around a position through Nearest
 * and returns the mix without touching shader state.
 */
using System.Numerics;
using Quib.Engine;

namespace Quib2.Game.Rendering;

/// <summary>A configuration's image-based lighting: its irradiance maps and one reflection.</summary>
public struct IBLLightSettings
{
    public static readonly int DiffMapId = Shader.PropertyToID("_DiffMap");
    public static readonly int SpecMapId = Shader.PropertyToID("_SpecMap");
    public static readonly int IBLOriginId = Shader.PropertyToID("_IBLOrigin");
    public static readonly int IBLBoxMinId = Shader.PropertyToID("_IBLBoxMin");
    public static readonly int IBLBoxMaxId = Shader.PropertyToID("_IBLBoxMax");
    public static readonly int BrdfLUTId = Shader.PropertyToID("_BrdfLUT");
    public static readonly int UnlitMultiplierId = Shader.PropertyToID("_AmbientColor");
    public static readonly int IBLLightingMultiplierId = Shader.PropertyToID("_IBLLightingMultiplier");
    public static readonly int DirectionalLightColorId = Shader.PropertyToID("_DirectionalLightColor");

    public IBLReflection? _reflectionMap;

    /// <summary>Made on the first add.</summary>
    public List<IBLIrradiance>? _irradianceMaps;

    /// <summary>
    /// False for a missing list as well as an empty one; SetupForwardPass relies on this check
    /// because it falls back to the first map.
    /// </summary>
    public readonly bool IsValid => _irradianceMaps is { Count: > 0 };

    public void AddIrradiance(IBLIrradiance irradiance)
    {
        // This is a struct, so the new list lands only in the instance the call is made on. Call
        // it through the stored field, as LightingManager does; on a copy the first add would be
        // lost.
        _irradianceMaps ??= new List<IBLIrradiance>();
        if (!_irradianceMaps.Contains(irradiance))
            _irradianceMaps.Add(irradiance);
    }

    /// <summary>Removes the first occurrence; the list must exist.</summary>
    public readonly void RemoveIrradiance(IBLIrradiance irradiance) => _irradianceMaps!.Remove(irradiance);

    /// <summary>The two maps nearest along x to <paramref name="position"/> and how far it lies between them; the list must exist.</summary>
    public readonly IBLIrradianceBlendCoefficients GetIrradianceBlendCoefficients(Vector3 position)
    {
        var maps = _irradianceMaps!;
        // With no map or just one, the result is all defaults: blending off and both textures
        // null, so a lone map is not returned here.
        if (maps.Count < 2)
            return default;
        // Index -1 matches no entry, so nothing is skipped; the second search skips the first
        // result, which makes the two indices differ.
        int first = Nearest(maps, position.X, -1);
        int second = Nearest(maps, position.X, first);
        var a = maps[first];
        var b = maps[second];
        float ax = a._position.X, bx = b._position.X, px = position.X;
        // The position lies on the side of a that faces away from b, so a is used alone. With a at
        // x = 2 and b at x = 5, px = 1 ends here.
        if ((bx > ax && px < ax) || (bx < ax && px > ax))
        {
            return new IBLIrradianceBlendCoefficients
            {
                _irradiance1 = a._irradiance,
                _unlitMultiplier = a._unlitMultiplier,
                _lightingMultiplier = a._lightingMultiplier,
            };
        }
        // For maps at different x, a at 2, b at 6 and px = 3 give t = 0.25. As a is the nearer
        // one, t does not exceed 0.5; once px passes 4 the two maps swap roles.
        float t = (px - ax) / (bx - ax);
        return new IBLIrradianceBlendCoefficients
        {
            _blendEnabled = true,
            _irradiance1 = a._irradiance,
            _irradiance2 = b._irradiance,
            _blendFactor = t,
            _unlitMultiplier = LightingMath.Lerp(a._unlitMultiplier, b._unlitMultiplier, t),
            _lightingMultiplier = LightingMath.Lerp(a._lightingMultiplier, b._lightingMultiplier, t),
        };
    }

    public readonly void SetupForwardPass(CommandBuffer buffer, LightingGlobalResources resources, ShaderGlobals globals)
    {
        buffer.EnableShaderKeyword(resources._iblKeyword);
        var maps = _irradianceMaps!;
        IBLIrradiance? chosen = null;
        foreach (var map in maps)
        {
            if (map._isMain)
            {
                chosen = map;
                break;
            }
        }
        // Covers both no main map and a main map without a texture; the earliest map in the list
        // then supplies the texture and the multipliers.
        if (chosen?._irradiance is null)
            chosen = maps[0];
        globals.SetTexture(DiffMapId, chosen._irradiance);
        // The multipliers are stored in gamma space and converted only here;
        // GetIrradianceBlendCoefficients returns them unconverted.
        globals.SetColor(UnlitMultiplierId, LightingMath.GammaToLinear(chosen._unlitMultiplier));
        globals.SetColor(IBLLightingMultiplierId, LightingMath.GammaToLinear(chosen._lightingMultiplier));
        // With image-based lighting, LightingConfiguration.SetupRender returns before it sets up
        // the main light, so the directional colour is set to black here.
        globals.SetColor(DirectionalLightColorId, new Color(0f, 0f, 0f, 1f));
        if (_reflectionMap is { } reflection)
        {
            globals.SetTexture(BrdfLUTId, reflection._brdfLut);
            globals.SetTexture(SpecMapId, reflection._specular ?? resources._blackCubemap);
            var centre = reflection._boxProjectionCenter;
            // The box is stored as centre and full size but sent as corners: centre (0, 1, 0) and
            // size (4, 2, 6) give (-2, 0, -3) and (2, 2, 3).
            var half = reflection._boxProjectionSize * 0.5f;
            globals.SetVector(IBLOriginId, new Vector4(centre, 0f));
            globals.SetVector(IBLBoxMinId, new Vector4(centre - half, 0f));
            globals.SetVector(IBLBoxMaxId, new Vector4(centre + half, 0f));
        }
        else
        {
            globals.SetTexture(BrdfLUTId, null);
            globals.SetTexture(SpecMapId, resources._blackCubemap);
        }
    }

    public static void DisableIBL(CommandBuffer buffer, LightingGlobalResources resources) => buffer.DisableShaderKeyword(resources._iblKeyword);

    // A later map replaces the candidate only when strictly nearer, so the earliest of equals wins.
    private static int Nearest(List<IBLIrradiance> maps, float x, int skip)
    {
        int best = -1;
        float bestDistance = float.PositiveInfinity;
        for (int i = 0; i < maps.Count; i++)
        {
            if (i == skip)
                continue;
            float d = MathF.Abs(maps[i]._position.X - x);
            // Testing best first accepts the first candidate whatever its distance, so -1 comes
            // back only when no entry is left to consider.
            if (best < 0 || d < bestDistance)
            {
                best = i;
                bestDistance = d;
            }
        }
        return best;
    }
}
