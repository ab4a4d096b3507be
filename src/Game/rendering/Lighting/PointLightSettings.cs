/*
 * Sends the point light's colour and position to the shaders and switches the keyword that turns
 * the light on; DisablePointLight clears only the keyword and leaves both globals as they were.
 */
using System.Numerics;
using Quib.Engine;

namespace Quib2.Game.Rendering;

/// <summary>The one optional point light.</summary>
[Serializable]
public sealed class PointLightSettings
{
    public static readonly int PointLightColorId = Shader.PropertyToID("_PointLightColor");
    public static readonly int PointLightPositionId = Shader.PropertyToID("_PointLightPosition");

    public Color _lightColor;
    public float _lightIntensity;

    /// <summary>World space.</summary>
    public Vector3 _position;

    public void SetupForwardPass(CommandBuffer buffer, LightingGlobalResources resources)
    {
        buffer.EnableShaderKeyword(resources._additionalPointKeyword);
        // Intensity is multiplied into all four components, alpha included, and no gamma
        // conversion is applied, unlike the image-based multipliers.
        buffer.SetGlobalColor(PointLightColorId, LightingMath.Scale(_lightColor, _lightIntensity));
        buffer.SetGlobalVector(PointLightPositionId, new Vector4(_position, 0f));
    }

    public static void DisablePointLight(CommandBuffer buffer, LightingGlobalResources resources) =>
        buffer.DisableShaderKeyword(resources._additionalPointKeyword);
}
