namespace Quib.Engine;

/// <summary>GLSL 330 sources of the built-in shaders; world positions are bent by "_WorldBendFactor" and fogged by "_FogParameters".</summary>
internal static class BuiltinShaderSources
{
    /// <summary>Shared vertex stage: world position bent as p + b.xyz × (b.w × (p.z - camera z))³, view depth for fog; "SKINNED" poses by up to 64 joints.</summary>
    public const string SurfaceVertex = $$"""
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        #ifdef INSTANCING
        in mat4 instanceTransform;
        #endif
        {{ShaderChunks.Skinning}}
        uniform mat4 matModel;
        uniform mat4 matView;
        uniform mat4 matProjection;
        uniform mat4 matNormal;
        uniform vec4 _ObjectColor;
        uniform vec4 _WorldBendFactor;
        uniform vec4 _WorldSpaceCameraPos;
        #if !defined(UNTEXTURED) || defined(MUD)
        #define PASS_TEXCOORD 1
        uniform vec4 _MainTex_ST;
        out vec2 fragTexCoord;
        #endif
        #ifdef GRASS
        // Global, never a material property, so every grass material sees the one value set each frame.
        uniform vec4 _CharacterPosition;
        // x: reach of the push, y: how far a tip is pushed at the character's feet, z: blade height over which the lean grows.
        uniform vec4 _GrassBend;
        #endif
        out vec3 fragWorldPos;
        out vec3 fragShadowPos;
        out vec3 fragNormal;
        out vec4 fragColor;
        out float fragDepth;
        #if !defined(SKIP_SHADOWS) && !defined(LOW_QUALITY) && !defined(WATER)
        // The sun's map is an orthographic projection, so its coordinates are affine in the position and interpolate exactly.
        uniform mat4 _ShadowLightDecodeMatrix;
        uniform float _NormalBias;
        out vec4 fragShadowCoord;
        #endif
        #ifdef IBL
        // Irradiance is smooth over the sphere (a few spherical harmonics): per vertex it looks as per pixel, and flat faces get it exactly.
        #ifdef IBL_BLEND
        uniform samplerCube _DiffMap1;
        uniform samplerCube _DiffMap2;
        uniform float _DiffMapBlendFactor;
        #else
        uniform samplerCube _DiffMap;
        #endif
        uniform vec4 _IBLLightingMultiplier;
        out vec3 fragIrradiance;
        vec3 Irradiance(vec3 n)
        {
        #ifdef IBL_BLEND
            return mix(textureLod(_DiffMap1, n, 0.0).rgb, textureLod(_DiffMap2, n, 0.0).rgb, clamp(_DiffMapBlendFactor, 0.0, 1.0));
        #else
            return textureLod(_DiffMap, n, 0.0).rgb;
        #endif
        }
        #endif
        #ifdef WATER
        // Water is lit and given its reflection direction per vertex; per pixel only the reflection lookup and the fog remain.
        uniform vec4 _Color;
        out vec3 fragWaterColor;
        out vec3 fragWaterReflection;
        out float fragWaterReflectance;
        #ifdef IBL
        uniform vec4 _IBLOrigin;
        uniform vec4 _IBLBoxMin;
        uniform vec4 _IBLBoxMax;
        uniform float _Reflectivity;
        uniform float _Smoothness;
        vec3 WaterBoxProjected(vec3 r, vec3 p)
        {
            vec3 far = mix(_IBLBoxMin.xyz, _IBLBoxMax.xyz, step(0.0, r));
            vec3 t = (far - p) / r;
            float hit = min(min(t.x, t.y), t.z);
            if (any(lessThan(p, _IBLBoxMin.xyz)) || any(greaterThan(p, _IBLBoxMax.xyz)) || !(hit > 0.0))
                return r;
            return p + r * hit - _IBLOrigin.xyz;
        }
        #else
        uniform vec4 _DirectionalLightColor;
        uniform vec4 _DirectionalLightDirection;
        uniform vec4 _AmbientColor;
        #if defined(ADDITIONAL_POINT_LIGHT) && !defined(LOW_QUALITY)
        uniform vec4 _PointLightColor;
        uniform vec4 _PointLightPosition;
        #endif
        #endif
        #endif
        void main()
        {
            vec3 position = vertexPosition;
            vec3 objectNormal = vertexNormal;
        #ifdef SKINNED
            mat4 skin = SkinMatrix();
            position = (skin * vec4(vertexPosition, 1.0)).xyz;
            objectNormal = mat3(skin) * vertexNormal;
        #endif
        #ifdef INSTANCING
            mat4 model = instanceTransform;
            // For rotation times scale the inverse transpose is the matrix itself over the squared axis scales; no per-vertex inverse.
            mat3 basis = mat3(model);
            vec3 inverseScaleSq = 1.0 / vec3(dot(basis[0], basis[0]), dot(basis[1], basis[1]), dot(basis[2], basis[2]));
            vec3 normal = basis * (objectNormal * inverseScaleSq);
        #else
            mat4 model = matModel;
            vec3 normal = mat3(matNormal) * objectNormal;
        #endif
            vec4 tint = _ObjectColor;
            vec4 world = model * vec4(position, 1.0);
        #ifdef GRASS
            // A blade leans away from the character by its height over its root (y in the mesh's own space), the tip most.
            vec3 away = world.xyz - _CharacterPosition.xyz;
            float lean = clamp(position.y / max(_GrassBend.z, 1e-3), 0.0, 1.0);
            float push = _GrassBend.y * lean * lean * (1.0 - smoothstep(0.0, max(_GrassBend.x, 1e-3), length(away)));
            world.xz += away.xz / max(length(away.xz), 1e-3) * push;
            world.y -= push * lean * 0.5;
        #endif
            // Casters are drawn unbent into the shadow maps, so receivers look them up unbent too.
            fragShadowPos = world.xyz;
            float k = _WorldBendFactor.w * (world.z - _WorldSpaceCameraPos.z);
            world.xyz += _WorldBendFactor.xyz * (k * k * k);
            vec4 view = matView * world;
            fragWorldPos = world.xyz;
            fragNormal = normalize(normal);
        #ifdef PASS_TEXCOORD
            fragTexCoord = vertexTexCoord * _MainTex_ST.xy + _MainTex_ST.zw;
        #endif
            fragColor = vertexColor * tint;
            fragDepth = view.z;
            gl_Position = matProjection * view;
        #if !defined(SKIP_SHADOWS) && !defined(LOW_QUALITY) && !defined(WATER)
            fragShadowCoord = _ShadowLightDecodeMatrix * vec4(fragShadowPos + fragNormal * _NormalBias, 1.0);
        #endif
        #ifdef IBL
            fragIrradiance = Irradiance(fragNormal) * _IBLLightingMultiplier.rgb;
        #endif
        #ifdef WATER
            vec3 n = fragNormal;
            vec3 albedo = _Color.rgb * fragColor.rgb;
        #ifdef IBL
            fragWaterColor = albedo * fragIrradiance;
            vec3 v = normalize(fragShadowPos - _WorldSpaceCameraPos.xyz);
            fragWaterReflection = WaterBoxProjected(reflect(v, n), fragShadowPos);
            float grazing = pow(1.0 - clamp(dot(n, -v), 0.0, 1.0), 5.0);
            fragWaterReflectance = clamp(_Reflectivity * (1.0 + (1.0 - _Reflectivity) * grazing * _Smoothness), 0.0, 1.0);
        #else
            vec3 light = _AmbientColor.rgb * (0.85 + 0.15 * n.y) + _DirectionalLightColor.rgb * max(dot(n, -_DirectionalLightDirection.xyz), 0.0);
        #if defined(ADDITIONAL_POINT_LIGHT) && !defined(LOW_QUALITY)
            vec3 toLight = _PointLightPosition.xyz - fragWorldPos;
            light += _PointLightColor.rgb * max(dot(n, normalize(toLight)), 0.0) / (1.0 + dot(toLight, toLight));
        #endif
            fragWaterColor = albedo * light;
            fragWaterReflection = n;
            fragWaterReflectance = 0.0;
        #endif
        #endif
        }
        """;

    /// <summary>
    /// Lit surfaces; shadows are read unless "SKIP_SHADOWS" or "LOW_QUALITY" is on, and an unset shadow map reads as lit; the reflection is
    /// looked up only under "REFLECTIVE", the mud coat and wetness only under "MUD"; "WATER" receives no shadows and leaves the pixel only
    /// its reflection and fog.
    /// </summary>
    /// <summary>The surface vertex stage with the blades' lean toward "_CharacterPosition" switched on.</summary>
    public static readonly string GrassVertex = "#version 330\n#define GRASS 1\n" + SurfaceVertex[(SurfaceVertex.IndexOf('\n', StringComparison.Ordinal) + 1)..];

    public const string LitFragment = """
        #version 330
        in vec3 fragWorldPos;
        in vec3 fragShadowPos;
        in vec3 fragNormal;
        #if !defined(UNTEXTURED) || defined(MUD)
        in vec2 fragTexCoord;
        #endif
        in vec4 fragColor;
        in float fragDepth;
        #ifdef WATER
        in vec3 fragWaterColor;
        in vec3 fragWaterReflection;
        in float fragWaterReflectance;
        #endif
        uniform vec4 _Color;
        #ifndef UNTEXTURED
        uniform sampler2D _MainTex;
        #endif
        uniform vec4 _DirectionalLightColor;
        uniform vec4 _DirectionalLightDirection;
        uniform vec4 _AmbientColor;
        uniform vec4 _FogParameters;
        uniform vec4 _NearFogColor;
        #if defined(ADDITIONAL_POINT_LIGHT) && !defined(LOW_QUALITY)
        uniform vec4 _PointLightColor;
        uniform vec4 _PointLightPosition;
        #endif
        #if !defined(SKIP_SHADOWS) && !defined(LOW_QUALITY) && !defined(WATER)
        #define RECEIVE_SHADOWS 1
        in vec4 fragShadowCoord;
        uniform sampler2DShadow _ShadowMap;
        uniform vec4 _ShadowColor;
        uniform float _SlopeBias;
        float MainLightShadow()
        {
            vec4 s = fragShadowCoord;
            if (s.x <= 0.0 || s.x >= 1.0 || s.y <= 0.0 || s.y >= 1.0 || s.z >= 1.0)
                return 1.0;
            // One tap: the comparison sampler already blends the four nearest texels.
            return texture(_ShadowMap, vec3(s.xy, s.z + _SlopeBias));
        }
        #if defined(ADDITIONAL_POINT_LIGHT)
        uniform sampler2DShadow _PointLightFrontShadowMap;
        uniform sampler2DShadow _PointLightBackShadowMap;
        uniform mat4 _PointLightShadowLightDecodeMatrix;
        uniform vec4 _PointLightZBufferParams;
        uniform float _PointLightNormalBias;
        // The two maps are paraboloids around the light's z axis, front (+z) and back (-z); depth is the distance to the light.
        float PointLightShadow(vec3 n)
        {
            vec3 p = (_PointLightShadowLightDecodeMatrix * vec4(fragShadowPos + n * _PointLightNormalBias, 1.0)).xyz;
            float distance = length(p);
            if (distance < 1e-4)
                return 1.0;
            vec3 d = vec3(p.xy, abs(p.z)) / distance;
            vec2 uv = d.xy / (1.0 + d.z) * 0.5 + 0.5;
            float z = distance * _PointLightZBufferParams.x + _PointLightZBufferParams.y;
            if (z >= 1.0)
                return 1.0;
            return p.z >= 0.0 ? texture(_PointLightFrontShadowMap, vec3(uv, z)) : texture(_PointLightBackShadowMap, vec3(uv, z));
        }
        #endif
        #endif
        #ifdef CUBEMAP_RENDER
        uniform vec4 _CubemapLightingMultiplier;
        #endif
        #ifdef IBL
        in vec3 fragIrradiance;
        uniform samplerCube _SpecMap;
        uniform vec4 _IBLOrigin;
        uniform vec4 _IBLBoxMin;
        uniform vec4 _IBLBoxMax;
        uniform vec4 _WorldSpaceCameraPos;
        uniform float _Reflectivity;
        uniform float _Smoothness;
        // The reflection's mip l was blurred for roughness l / 6.
        const float SpecularLevels = 6.0;
        // Where the ray leaves the projection box, seen from the capture point; outside the box the plain direction.
        vec3 BoxProjected(vec3 r, vec3 p)
        {
            vec3 far = mix(_IBLBoxMin.xyz, _IBLBoxMax.xyz, step(0.0, r));
            vec3 t = (far - p) / r;
            float hit = min(min(t.x, t.y), t.z);
            if (any(lessThan(p, _IBLBoxMin.xyz)) || any(greaterThan(p, _IBLBoxMax.xyz)) || !(hit > 0.0))
                return r;
            return p + r * hit - _IBLOrigin.xyz;
        }
        #endif
        #ifdef MUD
        uniform vec4 _MudColor1;
        uniform vec4 _MudColor2;
        uniform sampler2D _MudDissolveMask;
        uniform float _MudDissolveAmount;
        uniform float _MudUvSource;
        uniform float _MudMaskStart;
        uniform float _MudAmount;
        uniform float _WetnessAmount;
        // Blotches from the world position, so a model without texture coordinates still gets a patchy coat.
        float MudNoise(vec3 p)
        {
            vec3 i = floor(p);
            vec3 f = fract(p);
            f = f * f * (3.0 - 2.0 * f);
            float n = dot(i, vec3(1.0, 57.0, 113.0));
            vec4 h = fract(sin(vec4(n, n + 1.0, n + 57.0, n + 58.0)) * 43758.5453);
            vec4 k = fract(sin(vec4(n + 113.0, n + 114.0, n + 170.0, n + 171.0)) * 43758.5453);
            vec2 a = mix(h.xz, h.yw, f.x);
            vec2 b = mix(k.xz, k.yw, f.x);
            return mix(mix(a.x, a.y, f.y), mix(b.x, b.y, f.y), f.z);
        }
        // The coat shows where the mask rises above the dissolve amount: 1 leaves the surface clean, lower values cover more.
        // Less mud raises that threshold toward clean, so the coat grows and shrinks in patches.
        vec3 ApplyMud(vec3 albedo)
        {
            float threshold = mix(1.0, _MudDissolveAmount, _MudAmount);
            vec2 uv = _MudUvSource > 0.5 ? fragWorldPos.xz * 0.5 + fragWorldPos.yy * 0.25 : fragTexCoord;
            float mask = texture(_MudDissolveMask, uv).r * MudNoise(fragWorldPos * 3.0) + _MudMaskStart;
            float coat = smoothstep(threshold - 0.04, threshold + 0.04, mask);
            vec3 mud = mix(_MudColor2.rgb, _MudColor1.rgb, clamp(mask * 1.4, 0.0, 1.0));
            return mix(albedo, mud, coat);
        }
        #endif
        #if defined(FADE_OCCLUDERS) && !defined(CUBEMAP_RENDER)
        uniform vec4 _OccluderMin[4];
        uniform vec4 _OccluderMax[4];
        // An ordered 4 x 4 pattern: a share s of the pixels is left out evenly, so what stands behind shows through without sorting.
        const float OccluderPattern[16] = float[16](0.0, 8.0, 2.0, 10.0, 12.0, 4.0, 14.0, 6.0, 3.0, 11.0, 1.0, 9.0, 15.0, 7.0, 13.0, 5.0);
        void CutOccluder()
        {
            float cut = 0.0;
            for (int i = 0; i < 4; i++)
            {
                if (all(greaterThanEqual(fragShadowPos, _OccluderMin[i].xyz)) && all(lessThanEqual(fragShadowPos, _OccluderMax[i].xyz)))
                    cut = max(cut, _OccluderMin[i].w);
            }
            int at = (int(gl_FragCoord.x) & 3) + (int(gl_FragCoord.y) & 3) * 4;
            if ((OccluderPattern[at] + 0.5) / 16.0 < cut)
                discard;
        }
        #endif
        out vec4 finalColor;
        void main()
        {
        #if defined(FADE_OCCLUDERS) && !defined(CUBEMAP_RENDER)
            CutOccluder();
        #endif
        #if defined(WATER) && !defined(CUBEMAP_RENDER)
            vec3 water = fragWaterColor;
        #ifdef IBL
            water += textureLod(_SpecMap, fragWaterReflection, (1.0 - _Smoothness) * SpecularLevels).rgb * fragWaterReflectance;
        #endif
            float waterFog = clamp(fragDepth * _FogParameters.x + _FogParameters.y, 0.0, 1.0);
            finalColor = vec4(mix(water, _NearFogColor.rgb, waterFog), _Color.a * fragColor.a);
        #else
        #ifdef UNTEXTURED
            vec4 albedo = _Color * fragColor;
        #else
            vec4 albedo = texture(_MainTex, fragTexCoord) * _Color * fragColor;
        #endif
        #ifdef MUD
            // A software rasterizer runs both sides of a branch, so materials that never get muddy leave the coat out altogether.
            if (_MudDissolveAmount < 0.999 && _MudAmount > 0.001)
                albedo.rgb = ApplyMud(albedo.rgb);
            // Wet skin and mud soak up light: darker, a touch richer.
            albedo.rgb = mix(albedo.rgb, albedo.rgb * albedo.rgb * 1.1, _WetnessAmount * 0.45);
        #endif
        #ifdef CUBEMAP_RENDER
            // Captures see the scene in its ambient colour only, whatever lighting the last frame left behind.
            finalColor = vec4(albedo.rgb * _CubemapLightingMultiplier.rgb, albedo.a);
            return;
        #endif
            vec3 n = normalize(fragNormal);
        #ifdef IBL
            vec3 light = fragIrradiance;
        #ifdef RECEIVE_SHADOWS
            light *= mix(_ShadowColor.rgb, vec3(1.0), MainLightShadow());
        #endif
            vec3 surface = albedo.rgb * light;
        #ifdef REFLECTIVE
            vec3 v = normalize(fragShadowPos - _WorldSpaceCameraPos.xyz);
            vec3 r = BoxProjected(reflect(v, n), fragShadowPos);
            float grazing = pow(1.0 - clamp(dot(n, -v), 0.0, 1.0), 5.0);
            // More at grazing angles, in proportion, so a matte surface (0) never reflects.
            float reflectance = _Reflectivity * (1.0 + (1.0 - _Reflectivity) * grazing * _Smoothness);
            vec3 specular = textureLod(_SpecMap, r, (1.0 - _Smoothness) * SpecularLevels).rgb;
            // Added on top: without a reflection bound (the black cube map) the surface keeps its own colour.
            surface += specular * clamp(reflectance, 0.0, 1.0);
        #endif
            float iblFog = clamp(fragDepth * _FogParameters.x + _FogParameters.y, 0.0, 1.0);
            finalColor = vec4(mix(surface, _NearFogColor.rgb, iblFog), albedo.a);
        #else
            float diffuse = max(dot(n, -_DirectionalLightDirection.xyz), 0.0);
            vec3 direct = _DirectionalLightColor.rgb * diffuse;
        #ifdef RECEIVE_SHADOWS
            // The shadow colour is the share of direct light left in full shadow.
            direct *= mix(_ShadowColor.rgb, vec3(1.0), MainLightShadow());
        #endif
            // A little more ambient from above than below keeps unlit sides from going flat.
            vec3 light = _AmbientColor.rgb * (0.85 + 0.15 * n.y) + direct;
        #if defined(ADDITIONAL_POINT_LIGHT) && !defined(LOW_QUALITY)
            vec3 toLight = _PointLightPosition.xyz - fragWorldPos;
            vec3 point = _PointLightColor.rgb * max(dot(n, normalize(toLight)), 0.0) / (1.0 + dot(toLight, toLight));
        #ifdef RECEIVE_SHADOWS
            point *= PointLightShadow(n);
        #endif
            light += point;
        #endif
            float fog = clamp(fragDepth * _FogParameters.x + _FogParameters.y, 0.0, 1.0);
            finalColor = vec4(mix(albedo.rgb * light, _NearFogColor.rgb, fog), albedo.a);
        #endif
        #endif
        }
        """;
}
