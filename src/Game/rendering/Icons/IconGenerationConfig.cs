using System.Numerics;
using Quib.Engine;

namespace Quib2.Game.Rendering;

/// <summary>How one icon of an item model is taken: where the model and the camera stand, what is hidden or added, and its lighting.</summary>
[Serializable]
public sealed class IconGenerationConfig
{
#pragma warning disable IDE1006 // Authored assets name these fields.
    public Vector3 _position = Vector3.Zero;
    public Quaternion _rotation = Quaternion.Identity;
    public Vector3 _scale = Vector3.One;
    public Vector3 _cameraPosition = Vector3.Zero;
    public Quaternion _cameraRotation = Quaternion.Identity;
    public float _cameraFov = 26f;
    public List<Renderer> _ignoredRenderers = new();
    public List<AdditionalIconGenerationPrefab> _additionalPrefabs = new();
    public DirectionalLightSettings _lightSettings = new();
    public Vector3 _lightDirection;
    public SkySettings _skySettings = new();
    public DirectionalLightShadowSettings _shadowSettings = new();
#pragma warning restore IDE1006
}
