using System.Numerics;
using Quib.Engine;

namespace Quib2.Game.Rendering;

/// <summary>A camera's sky colour and its linear fog.</summary>
[Serializable]
public sealed class SkySettings
{
    public static readonly int NearFogColorId = Shader.PropertyToID("_NearFogColor");
    public static readonly int FogParametersId = Shader.PropertyToID("_FogParameters");

    public Color _skyColor;
    public Color _fogColor;
    public float _fogStartDistance;
    public float _fogEndDistance;

    /// <summary>Sets the camera's sky colour and the fog globals.</summary>
    public void SetupForwardPass(CommandBuffer buffer, Camera camera)
    {
        if (camera.ClearFlags == CameraClearFlags.SolidColor)
            camera.BackgroundColor = _skyColor;
        buffer.SetGlobalColor(NearFogColorId, _fogColor);
        buffer.SetGlobalVector(FogParametersId, FogParameters(_fogStartDistance, _fogEndDistance));
    }

    public static void SetNoFog(CommandBuffer buffer) => buffer.SetGlobalVector(FogParametersId, Vector4.Zero);

    /// <summary>(k, -start × k, 0, 0) with k = 1 / (end - start); an end too close to the start moves 0.001 out.</summary>
    public static Vector4 FogParameters(float start, float end)
    {
        if (MathF.Abs(start - end) < MathF.Max(1e-6f * MathF.Max(MathF.Abs(end), MathF.Abs(start)), 8f * float.Epsilon))
            end += 0.001f;
        float k = 1f / (end - start);
        return new Vector4(k, -start * k, 0f, 0f);
    }
}
