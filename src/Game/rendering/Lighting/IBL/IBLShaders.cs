/*
 * Holds the GLSL for the image-based lighting and builds the shaders from it. One shader
 * integrates a cube map into a row of spherical-harmonics coefficients, another turns that row
 * back into irradiance on cube faces, two more copy and blur cube faces, and the last shows a cube
 * map on a debug sphere. The shaders are created and registered by the class's static
 * initialisers, so touching the class through Register is enough to make them findable by name.
 * CreateConfig bundles them for the sources.
 */
using Quib.Engine;

namespace Quib2.Game.Rendering.IBL;

/// <summary>The image-based lighting's own shaders, registered by name so a rendering config can name them.</summary>
public static class IBLShaders
{
    /// <summary>
    /// The irradiance source turns this on when the lighting does not use HDR, the inverse of its
    /// _usedHDR field.
    /// </summary>
    public const string HdrEncodeKeyword = "HDR_ENCODE";
    /// <summary>
    /// Selects 25 coefficients instead of 9. The name is also written out in the irradiance
    /// fragment's #ifdef, so both must change together, and the coefficient texture must then be 25
    /// pixels wide.
    /// </summary>
    public const string Sh25Keyword = "SH_25";

    // Cube faces by the usual major-axis rule: face f at face coordinates (s, t) in -1..1.
    private const string FaceDirection = """
        vec3 FaceDirection(int face, float s, float t)
        {
            if (face == 0) return vec3(1.0, -t, -s);
            if (face == 1) return vec3(-1.0, -t, s);
            if (face == 2) return vec3(s, 1.0, t);
            if (face == 3) return vec3(s, -1.0, -t);
            if (face == 4) return vec3(s, -t, 1.0);
            return vec3(-s, -t, -1.0);
        }
        """;

    // Real spherical harmonics, bands 0 to 4 (coefficient k = l * l + l + m).
    private const string Basis = """
        float ShBasis(int k, vec3 d)
        {
            float x = d.x, y = d.y, z = d.z;
            if (k == 0) return 0.282095;
            if (k == 1) return 0.488603 * y;
            if (k == 2) return 0.488603 * z;
            if (k == 3) return 0.488603 * x;
            if (k == 4) return 1.092548 * x * y;
            if (k == 5) return 1.092548 * y * z;
            if (k == 6) return 0.315392 * (3.0 * z * z - 1.0);
            if (k == 7) return 1.092548 * x * z;
            if (k == 8) return 0.546274 * (x * x - y * y);
            if (k == 9) return 0.590044 * y * (3.0 * x * x - y * y);
            if (k == 10) return 2.890611 * x * y * z;
            if (k == 11) return 0.457046 * y * (5.0 * z * z - 1.0);
            if (k == 12) return 0.373176 * z * (5.0 * z * z - 3.0);
            if (k == 13) return 0.457046 * x * (5.0 * z * z - 1.0);
            if (k == 14) return 1.445306 * z * (x * x - y * y);
            if (k == 15) return 0.590044 * x * (x * x - 3.0 * y * y);
            if (k == 16) return 2.503343 * x * y * (x * x - y * y);
            if (k == 17) return 1.770130 * y * z * (3.0 * x * x - y * y);
            if (k == 18) return 0.946175 * x * y * (7.0 * z * z - 1.0);
            if (k == 19) return 0.669047 * y * z * (7.0 * z * z - 3.0);
            if (k == 20) return 0.105786 * (35.0 * z * z * z * z - 30.0 * z * z + 3.0);
            if (k == 21) return 0.669047 * x * z * (7.0 * z * z - 3.0);
            if (k == 22) return 0.473087 * (x * x - y * y) * (7.0 * z * z - 1.0);
            if (k == 23) return 1.770130 * x * z * (x * x - 3.0 * y * y);
            return 0.625836 * (x * x * (x * x - 3.0 * y * y) - y * y * (3.0 * x * x - y * y));
        }
        """;

    // Pixel k of the coefficient row integrates the cube map against basis k, over at most 32 x 32 texels a face.
    private static readonly string s_coefficientsFragment = """
        #version 330
        uniform samplerCube _MainTex;
        uniform float _inputSize;
        uniform float _coefficientsCount;
        out vec4 finalColor;
        """ + FaceDirection + Basis + """
        void main()
        {
            int k = int(gl_FragCoord.x);
            float n = min(_inputSize, 32.0);
            float level = log2(max(_inputSize / n, 1.0));
            int count = int(n);
            vec3 sum = vec3(0.0);
            for (int face = 0; face < 6; face++)
            {
                for (int j = 0; j < count; j++)
                {
                    for (int i = 0; i < count; i++)
                    {
                        float s = (float(i) + 0.5) / n * 2.0 - 1.0;
                        float t = (float(j) + 0.5) / n * 2.0 - 1.0;
                        float r2 = 1.0 + s * s + t * t;
                        // A texel's solid angle: its area on the unit face over the cube of its distance.
                        float weight = 4.0 / (n * n) / (r2 * sqrt(r2));
                        vec3 d = normalize(FaceDirection(face, s, t));
                        sum += textureLod(_MainTex, d, level).rgb * (ShBasis(k, d) * weight);
                    }
                }
            }
            finalColor = vec4(sum, 1.0);
        }
        """;

    /// <summary>
    /// The untransformed vertex position doubles as the lookup direction, which works because the
    /// cube is centred on the origin. It is interpolated unnormalised across a face and normalised
    /// per fragment: corner (1,1,1) becomes about (0.577, 0.577, 0.577). View z is passed along so
    /// that the fragment shader can drop the cube's far side, the one behind the view.
    /// </summary>
    private const string CubeVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 matModel;
        uniform mat4 matView;
        uniform mat4 matProjection;
        out vec3 fragDirection;
        out float fragViewZ;
        void main()
        {
            fragDirection = vertexPosition;
            vec4 view = matView * (matModel * vec4(vertexPosition, 1.0));
            fragViewZ = view.z;
            gl_Position = matProjection * view;
        }
        """;

    // Irradiance over pi from the coefficients: bands scaled by the clamped-cosine kernel (1, 2/3, 1/4, 0, -1/24).
    private static readonly string s_renderShFragment = """
        #version 330
        in vec3 fragDirection;
        in float fragViewZ;
        uniform sampler2D _MainTex;
        out vec4 finalColor;
        """ + Basis + """
        void main()
        {
            // The ortho view sees the face behind it as well; only the one ahead is this face.
            if (fragViewZ < 0.0)
                discard;
            vec3 d = normalize(fragDirection);
        #ifdef SH_25
            const int count = 25;
        #else
            const int count = 9;
        #endif
            vec3 e = vec3(0.0);
            for (int k = 0; k < count; k++)
            {
                float band = k < 1 ? 1.0 : k < 4 ? 2.0 / 3.0 : k < 9 ? 0.25 : k < 16 ? 0.0 : -1.0 / 24.0;
                e += texelFetch(_MainTex, ivec2(k, 0), 0).rgb * (band * ShBasis(k, d));
            }
            finalColor = vec4(max(e, vec3(0.0)), 1.0);
        }
        """;

    // The face quad's normals carry the directions of its corners.
    private const string FaceVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 matModel;
        uniform mat4 matView;
        uniform mat4 matProjection;
        out vec3 fragDirection;
        void main()
        {
            fragDirection = vertexNormal;
            gl_Position = matProjection * (matView * (matModel * vec4(vertexPosition, 1.0)));
        }
        """;

    /// <summary>
    /// The level is given explicitly through textureLod, so the mip read does not depend on the
    /// size of the face being written. Alpha is set to 1 whatever the source holds.
    /// </summary>
    private const string CopyFragment = """
        #version 330
        in vec3 fragDirection;
        uniform samplerCube _MainTex;
        uniform float _Level;
        out vec4 finalColor;
        void main()
        {
            finalColor = vec4(textureLod(_MainTex, normalize(fragDirection), _Level).rgb, 1.0);
        }
        """;

    // A Gaussian over (2 _Radius + 1)^2 taps in the plane across the direction, _Scale texels of the level written apart.
    private const string BlurFragment = """
        #version 330
        in vec3 fragDirection;
        uniform samplerCube _MainTex;
        uniform float _Level;
        uniform float _Texel;
        uniform float _Radius;
        uniform float _Scale;
        out vec4 finalColor;
        void main()
        {
            vec3 n = normalize(fragDirection);
            vec3 helper = abs(n.y) < 0.99 ? vec3(0.0, 1.0, 0.0) : vec3(1.0, 0.0, 0.0);
            vec3 u = normalize(cross(helper, n));
            vec3 v = cross(n, u);
            float step = 2.0 * _Texel * _Scale;
            int radius = int(_Radius);
            float sigma = max(_Radius * 0.5, 0.5);
            vec3 sum = vec3(0.0);
            float total = 0.0;
            for (int j = -radius; j <= radius; j++)
            {
                for (int i = -radius; i <= radius; i++)
                {
                    float w = exp(-float(i * i + j * j) / (2.0 * sigma * sigma));
                    sum += textureLod(_MainTex, normalize(n + (float(i) * u + float(j) * v) * step), _Level).rgb * w;
                    total += w;
                }
            }
            finalColor = vec4(sum / total, 1.0);
        }
        """;

    /// <summary>
    /// The direction is the surface normal, not a mirrored view ray, so each point of the sphere
    /// shows what the map holds in the direction that point faces. It does not change as the viewer
    /// moves.
    /// </summary>
    private const string VisualizationVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 matModel;
        uniform mat4 matView;
        uniform mat4 matProjection;
        uniform mat4 matNormal;
        out vec3 fragDirection;
        void main()
        {
            fragDirection = mat3(matNormal) * vertexNormal;
            gl_Position = matProjection * (matView * (matModel * vec4(vertexPosition, 1.0)));
        }
        """;

    /// <summary>
    /// The uniform's name must stay equal to the one behind IBLReflectionSource.s_lod, which sets
    /// the mip level and so the roughness step on show.
    /// </summary>
    private const string VisualizationFragment = """
        #version 330
        in vec3 fragDirection;
        uniform samplerCube _MainTex;
        uniform float _LOD;
        out vec4 finalColor;
        void main()
        {
            finalColor = vec4(textureLod(_MainTex, normalize(fragDirection), _LOD).rgb, 1.0);
        }
        """;

    /// <summary>
    /// Cube faces are drawn without depth, since the irradiance cube map is created with no depth
    /// buffer, and without culling, since a projection that flips y reverses the winding. Static
    /// initialisers run in textual order, so this field and the two joined fragment strings must
    /// stay above the shader properties that use them.
    /// </summary>
    private static readonly ShaderRenderState s_faceState = new(BlendMode.Opaque, DepthWrite: false, DepthTest: false, Cull: CullMode.Off);

    /// <summary>
    /// Pixel centres lie at k + 0.5, so truncating gl_FragCoord.x gives the coefficient index. An
    /// input of 64 is read as 32 x 32 samples per face at level log2(64 / 32) = 1, or 6144 samples
    /// per coefficient; an input of 16 uses all its texels at level 0. The weight is the texel's
    /// area (2 / n)^2 divided by its distance cubed, and over all faces the weights add up to about
    /// 4 pi.
    /// </summary>
    public static Shader SphericalHarmonicsFragment { get; } = Registered(new Shader(
        "Hidden/IBL/SphericalHarmonicsCoefficients",
        [new ShaderPass("Coefficients", BuiltinShaders.FullScreenVertexSource, s_coefficientsFragment, state: ShaderRenderState.FullScreen)],
        [HdrEncodeKeyword]));

    /// <summary>
    /// A uniformly white surrounding comes back as white: coefficient 0 is 0.282095 x 4 pi, about
    /// 3.545, and 3.545 x 0.282095 is 1, while the higher bands integrate to about zero. Band 3 has
    /// factor 0, so the 25-coefficient variant gains only from coefficients 16 to 24. The truncated
    /// series can dip below zero opposite a strong light, hence the clamp.
    /// </summary>
    public static Shader RenderSphericalHarmonics { get; } = Registered(new Shader(
        "Hidden/IBL/RenderSphericalHarmonics",
        [new ShaderPass("Irradiance", CubeVertex, s_renderShFragment, state: s_faceState)],
        [HdrEncodeKeyword, Sh25Keyword]));

    /// <summary>
    /// Needs a mesh whose normals hold the corner directions of the target face. With ordinary flat
    /// normals the whole quad would sample a single direction.
    /// </summary>
    public static Shader CubemapCopy { get; } = Registered(new Shader(
        "Hidden/IBL/CubemapCopy",
        [new ShaderPass("Copy", FaceVertex, CopyFragment, state: s_faceState)]));

    /// <summary>
    /// Radius 1 takes 9 taps with sigma 0.5: weight 1 in the centre, about 0.135 beside it and
    /// 0.018 at the corners. Dividing by the total keeps the brightness. The lower limit on sigma
    /// avoids a division by zero at radius 0, which leaves one tap. The helper axis changes near
    /// the poles because the cross product of two almost parallel vectors would vanish.
    /// </summary>
    public static Shader CubemapBlur { get; } = Registered(new Shader(
        "Hidden/IBL/CubemapBlur",
        [new ShaderPass("Blur", FaceVertex, BlurFragment, state: s_faceState)]));

    /// <summary>Shows a cube map (at "_LOD") on the debug sphere.</summary>
    public static Shader CubemapVisualization { get; } = Registered(new Shader(
        "Hidden/IBL/CubemapVisualization",
        [new ShaderPass("Visualization", VisualizationVertex, VisualizationFragment)],
        [HdrEncodeKeyword]));

    /// <summary>Touches the shaders so that they are found by name before any asset names them.</summary>
    public static void Register()
    {
        // The first read runs the static initialisers, and they do the registering. Later calls
        // only read the finished properties, so calling this repeatedly registers nothing twice.
        _ = SphericalHarmonicsFragment;
        _ = RenderSphericalHarmonics;
        _ = CubemapCopy;
        _ = CubemapBlur;
        _ = CubemapVisualization;
    }

    /// <summary>A config naming all of the shaders above.</summary>
    public static IBLRenderingConfig CreateConfig() => new()
    {
        Name = "IBLRenderingConfig",
        _sphericalHarmonicsFragmentShader = SphericalHarmonicsFragment,
        _cubemapVisualizationShader = CubemapVisualization,
        _sphericalHarmonicsVisualizationShader = CubemapVisualization,
        _renderSphericalHarmonicsShader = RenderSphericalHarmonics,
        _cubemapCopyShader = CubemapCopy,
        _cubemapBlurShader = CubemapBlur,
    };

    /// <summary>
    /// Hands the same shader back so that registration can sit inside a property initialiser; a
    /// shader is thus registered before its property can be read.
    /// </summary>
    private static Shader Registered(Shader shader)
    {
        Shader.Register(shader);
        return shader;
    }
}
