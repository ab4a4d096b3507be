/*
 * Holds the main directional light and the ambient light and hands them to shaders as global
 * properties. SetupForwardPass only records into the command buffer it is given, so shaders see
 * the values once that buffer is executed.
 */
using System.Numerics;
using Quib.Engine;

namespace Quib2.Game.Rendering;

/// <summary>The main directional light with the scene's ambient light.</summary>
[Serializable]
public sealed class DirectionalLightSettings
{
    public static readonly int DirectionalLightColorId = Shader.PropertyToID("_DirectionalLightColor");
    public static readonly int DirectionalLightDirectionId = Shader.PropertyToID("_DirectionalLightDirection");
    public static readonly int AmbientColorId = Shader.PropertyToID("_AmbientColor");

    public Color _lightColor;
    public float _lightIntensity;
    public Color _ambientColor;
    public float _ambientColorIntensity;

    /// <summary>The light's forward, world space.</summary>
    public Vector3 _direction;

    public void SetupForwardPass(CommandBuffer buffer)
    {
        buffer.SetGlobalColor(AmbientColorId, LightingMath.Scale(_ambientColor, _ambientColorIntensity));
        buffer.SetGlobalColor(DirectionalLightColorId, LightingMath.Scale(_lightColor, _lightIntensity));
        // With w at 0 this is a direction, which a translation leaves unchanged.
        buffer.SetGlobalVector(DirectionalLightDirectionId, new Vector4(_direction, 0f));
    }

    /// <summary>
    /// Reassigning a field of the copy leaves this instance as it was.
    /// </summary>
    public DirectionalLightSettings ShallowClone() => (DirectionalLightSettings)MemberwiseClone();
}
