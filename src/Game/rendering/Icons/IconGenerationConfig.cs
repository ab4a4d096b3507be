/*
 * Carries the settings of one icon as plain asset data. The icon state machine reads it once the
 * model exists: transforms, field of view and hidden renderers go straight onto the model and
 * camera, while the light, sky and shadow settings are gathered into the lighting used for that
 * render.
 */
using System.Numerics;
using Quib.Engine;

namespace Quib2.Game.Rendering;

/// <summary>How one icon of an item model is taken: where the model and the camera stand, what is hidden or added, and its lighting.</summary>
[Serializable]
public sealed class IconGenerationConfig
{
    [AssetField]
    private Vector3 _position = Vector3.Zero;
    public Vector3 Position { get => _position; set => _position = value; }
    [AssetField]
    private Quaternion _rotation = Quaternion.Identity;
    public Quaternion Rotation { get => _rotation; set => _rotation = value; }
    [AssetField]
    private Vector3 _scale = Vector3.One;
    public Vector3 Scale { get => _scale; set => _scale = value; }
    [AssetField]
    private Vector3 _cameraPosition = Vector3.Zero;
    public Vector3 CameraPosition { get => _cameraPosition; set => _cameraPosition = value; }
    [AssetField]
    private Quaternion _cameraRotation = Quaternion.Identity;
    public Quaternion CameraRotation { get => _cameraRotation; set => _cameraRotation = value; }
    /// <summary>
    /// In degrees; a value outside 1 to 179 is not applied and the camera keeps its current one.
    /// </summary>
    [AssetField]
    private float _cameraFov = 26f;
    public float CameraFov { get => _cameraFov; set => _cameraFov = value; }
    [AssetField]
    private List<Renderer> _ignoredRenderers = new();
    public List<Renderer> IgnoredRenderers { get => _ignoredRenderers; set => _ignoredRenderers = value; }
    /// <summary>
    /// A non-empty list keeps the model out of the model cache, so it is destroyed after its icon.
    /// </summary>
    [AssetField]
    private List<AdditionalIconGenerationPrefab> _additionalPrefabs = new();
    public List<AdditionalIconGenerationPrefab> AdditionalPrefabs { get => _additionalPrefabs; set => _additionalPrefabs = value; }
    [AssetField]
    private DirectionalLightSettings _lightSettings = new();
    public DirectionalLightSettings LightSettings { get => _lightSettings; set => _lightSettings = value; }
    /// <summary>
    /// Written over the main light's direction at render time. While it is zero, the shadow set-up
    /// uses the identity rotation.
    /// </summary>
    [AssetField]
    private Vector3 _lightDirection;
    public Vector3 LightDirection { get => _lightDirection; set => _lightDirection = value; }
    [AssetField]
    private SkySettings _skySettings = new();
    public SkySettings SkySettings { get => _skySettings; set => _skySettings = value; }
    [AssetField]
    private DirectionalLightShadowSettings _shadowSettings = new();
    public DirectionalLightShadowSettings ShadowSettings { get => _shadowSettings; set => _shadowSettings = value; }
}
