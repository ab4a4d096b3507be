/*
 * Blurs the mips of a cube map by drawing one quad per face and level, each level made from the
 * one above it. Init builds the materials and quads that the drawing needs, and the constructor
 * calls it. SpecularConvolution alternates between two cube maps, leaving odd levels in the
 * scratch map and even ones in the texture, then brings the result together in the texture, either
 * by copying or by remapping roughness onto levels. Its blurs and copies both go through
 * RenderFace.
 */
using System.Numerics;
using Quib.Engine;

namespace Quib2.Game.Rendering.IBL;

/// <summary>Blurs a cube map's mip chain for glossy reflections, face by face, with a copy and a blur shader.</summary>
public sealed class CubemapUtility : IDisposable
{
    public static readonly int s_texelId = Shader.PropertyToID("_Texel");
    public static readonly int s_scaleId = Shader.PropertyToID("_Scale");
    public static readonly int s_radiusId = Shader.PropertyToID("_Radius");
    public static readonly int s_levelId = Shader.PropertyToID("_Level");

    /// <summary>Per face, the directions of its four corners.</summary>
    public static readonly Vector3[,] s_openGLCoords =
    {
        { new(1, 1, 1), new(1, 1, -1), new(1, -1, -1), new(1, -1, 1) },
        { new(-1, 1, -1), new(-1, 1, 1), new(-1, -1, 1), new(-1, -1, -1) },
        { new(-1, 1, -1), new(1, 1, -1), new(1, 1, 1), new(-1, 1, 1) },
        { new(-1, -1, 1), new(1, -1, 1), new(1, -1, -1), new(-1, -1, -1) },
        { new(-1, 1, 1), new(1, 1, 1), new(1, -1, 1), new(-1, -1, 1) },
        { new(1, 1, -1), new(-1, 1, -1), new(-1, -1, -1), new(1, -1, -1) },
    };

    /// <summary>
    /// A separate array that starts with the same directions, so the two depth conventions get
    /// equal normals unless one table is changed.
    /// </summary>
    public static readonly Vector3[,] s_dxCoords = (Vector3[,])s_openGLCoords.Clone();

    /// <summary>
    /// A power of two, so repeated subtraction from 1 stays exact in a float.
    /// </summary>
    private const float DepthStep = 1f / 65536f;

    private readonly RenderSystem _rendering;
    public Shader? _cubeCopyShader;
    public Shader? _cubeBlurShader;
    public Material? _cubeCopyMaterial;
    public Material? _cubeBlurMaterial;
    public Mesh[] _fullscreenMeshesByFace = [];

    public CubemapUtility(RenderSystem rendering, Shader? copyShader, Shader? blurShader)
    {
        ArgumentNullException.ThrowIfNull(rendering);
        _rendering = rendering;
        _cubeCopyShader = copyShader;
        _cubeBlurShader = blurShader;
        Init();
    }

    /// <summary>
    /// A missing shader leaves its material null, and SpecularConvolution then returns without
    /// drawing. The shaders are kept by Deinit, so this can also rebuild after it.
    /// </summary>
    public void Init()
    {
        _cubeCopyMaterial = _cubeCopyShader is null ? null : new Material(_cubeCopyShader) { Name = "CubemapCopy" };
        _cubeBlurMaterial = _cubeBlurShader is null ? null : new Material(_cubeBlurShader) { Name = "CubemapBlur" };
        _fullscreenMeshesByFace = CreateFullscreenMeshes(_rendering.Device.ReversedZBuffer);
    }

    /// <summary>Edge of mip level <paramref name="level"/> of a 4-texel chain: 2 to the power level + 1.</summary>
    public static int GetWidthOfLevel(int level) => 1 << (level + 1);

    /// <summary>
    /// The fractional blurred level the remap reads for level <paramref name="level"/> of a chain <paramref name="width"/> wide:
    /// level l is blurred for roughness l / 6, whose lobe covers g = r^1.9 × 2 × width texels, read at about log2(g) - 1.
    /// </summary>
    public static float RemapSourceLevel(int width, int level)
    {
        // True when the level itself is under 2 texels wide, as for width 128 at level 7, where
        // 128 >> 6 is 2. Levels count from 1 here, because the shift is by level - 1.
        if ((width >> (level - 1)) < 4)
            return 7f;
        float r = level / 6f;
        float g = MathF.Pow(r, 1.9f) * 2f * width;
        int k = 8;
        // Finds the largest power of two not above g, starting from 256.
        while (k > -16 && MathF.Pow(2f, k) > g)
            k--;
        // Adds the fraction linearly instead of taking a true logarithm. Width 128 at level 3
        // gives g of about 68.6, so k is 6 and the result is 6 - 2 + 68.6 / 64, about 5.07. Level
        // 6 gives g = 256, k = 8 and exactly 7.
        return Math.Max(0f, k - 2 + g / MathF.Pow(2f, k));
    }

    /// <summary>Blurs levels <paramref name="first"/> to <paramref name="last"/> of <paramref name="texture"/> ping-ponging with <paramref name="scratch"/>, then remaps roughness onto levels.</summary>
    public void SpecularConvolution(RenderTexture? texture, RenderTexture? scratch, bool incremental, int faceMask, uint first, uint last, bool remap)
    {
        if (texture is null || scratch is null || _cubeCopyMaterial is null || _cubeBlurMaterial is null)
            return;
        // Trilinear filtering lets the remap read a fractional level as a mix of two neighbouring
        // mips.
        texture.FilterMode = FilterMode.Trilinear;
        scratch.FilterMode = FilterMode.Trilinear;
        float z = 1f - DepthStep;
        // Level count and sizes come from the texture alone, so the scratch map needs a matching
        // mip chain.
        int width = texture.Width;
        bool reachedOneTexel = false;
        bool lastFaceAtOneTexel = false;
        for (int l = 1; (width >> l) >= 1; l++)
        {
            int size = width >> l;
            if (l >= first && l <= last)
            {
                // Level 1 reads texture level 0 and writes scratch level 1; level 2 reads that and
                // writes texture level 2. No draw therefore reads the map it writes, provided the
                // two maps differ.
                bool odd = (l & 1) != 0;
                var source = odd ? texture : scratch;
                var target = odd ? scratch : texture;
                _cubeBlurMaterial.SetFloat(s_texelId, 1f / size);
                _cubeBlurMaterial.SetFloat(s_radiusId, 3f);
                _cubeBlurMaterial.SetFloat(s_scaleId, 1f);
                _cubeBlurMaterial.SetFloat(s_levelId, l - 1);
                _cubeBlurMaterial.MainTexture = source;
                for (int face = 0; face < 6; face++)
                {
                    // Bit n selects face n: a mask of 5 draws faces 0 and 2, and 63 draws all six.
                    if ((faceMask & (1 << face)) == 0)
                        continue;
                    RenderFace(target, _cubeBlurMaterial, l, face, z);
                    z -= DepthStep;
                    if (size == 1 && face == 5)
                        lastFaceAtOneTexel = true;
                }
            }
            else if (l == (long)first - 1 && (l & 1) != 0 && texture != scratch && !incremental)
            {
                // An even first level reads its source from scratch, so that source is put there
                // first: with first = 4, level 3 is copied before level 4 is blurred. An
                // incremental call skips this and relies on scratch already holding it. The cast
                // to long keeps first = 0 from wrapping around.
                CopyLevel(texture, l, scratch, l, faceMask, ref z);
            }
            if (size == 1)
                reachedOneTexel = true;
        }
        if (remap && reachedOneTexel)
        {
            for (int l = 0; (width >> l) > 0; l++)
            {
                // Completes the chain in scratch with the levels below first and the even ones;
                // odd levels from first on are taken to be there already. The remap can then read
                // scratch while it overwrites the texture.
                if (l < first || (l & 1) == 0)
                    CopyLevel(texture, l, scratch, l, faceMask, ref z);
            }
            scratch.FilterMode = FilterMode.Trilinear;
            // Starts at 1, so level 0 keeps the sharp capture.
            for (int l = 1; (width >> (l - 1)) > 1; l++)
                CopyLevel(scratch, RemapSourceLevel(width, l), texture, l, faceMask, ref z);
            if ((faceMask & (1 << 5)) != 0)
                texture.FilterMode = FilterMode.Trilinear;
            return;
        }
        if (texture == scratch || width < 2)
            return;
        // Without a remap only the odd blurred levels need to come back: for levels 1 to 4, these
        // are 1 and 3, as 2 and 4 were drawn into the texture.
        for (long l = 1; (width >> (int)l) >= 1; l += 2)
        {
            if (l >= first && l <= last)
                CopyLevel(scratch, l, texture, (int)l, faceMask, ref z);
        }
        if (lastFaceAtOneTexel)
            texture.FilterMode = FilterMode.Trilinear;
    }

    /// <summary>Draws one face's quad with <paramref name="material"/> into that face and mip of <paramref name="target"/>.</summary>
    public void RenderFace(RenderTexture target, Material material, int lod, int face, float z)
    {
        var cmd = _rendering.CommandBufferPool.Get("RenderFace");
        cmd.Clear();
        // The 0 to 1 box matches the unit quad, which therefore covers the whole face at any mip
        // size.
        cmd.SetViewProjectionMatrices(Matrix4x4.Identity, RenderProjection.ForTexture(OrthographicBox(0f, 1f, 0f, 1f, -1f, 100f)));
        cmd.SetRenderTarget(target, lod, (CubemapFace)face);
        cmd.ClearRenderTarget(true, true, new Color(1f, 0f, 0f, 0f));
        cmd.DrawMesh(_fullscreenMeshesByFace[face], Matrix4x4.CreateTranslation(0f, 0f, z), material);
        // Submitted face by face, so a level is issued before the next level's blur that reads it.
        _rendering.ExecuteCommandBuffer(cmd);
        _rendering.CommandBufferPool.Release(cmd);
    }

    /// <summary>An orthographic box in the engine's view convention (+z ahead), clip depth -1 to 1.</summary>
    public static Matrix4x4 OrthographicBox(float left, float right, float bottom, float top, float near, float far) =>
        RenderProjection.Orthographic(left, right, bottom, top, -near, -far);

    /// <summary>Six unit quads whose normals carry the face's corner directions 0, 3, 2, 1 (the mesh has no three-component texture coordinates).</summary>
    public static Mesh[] CreateFullscreenMeshes(bool reversedZ)
    {
        var table = reversedZ ? s_dxCoords : s_openGLCoords;
        var meshes = new Mesh[6];
        for (int face = 0; face < 6; face++)
        {
            // Interpolating the corner directions gives each pixel its own direction; at the
            // centre of face 0 the four average to (1, 0, 0).
            var mesh = new Mesh(
                "Face" + face,
                [new(0f, 0f, 0f), new(0f, 1f, 0f), new(1f, 1f, 0f), new(1f, 0f, 0f)],
                [table[face, 0], table[face, 3], table[face, 2], table[face, 1]],
                [0, 1, 2, 2, 3, 0]);
            mesh.UploadMeshData(markNoLongerReadable: true);
            meshes[face] = mesh;
        }
        return meshes;
    }

    /// <summary>
    /// SpecularConvolution does nothing after this, but RenderFace needs the quads and must wait
    /// for another Init.
    /// </summary>
    public void Deinit()
    {
        _cubeCopyMaterial = null;
        _cubeBlurMaterial = null;
        _fullscreenMeshesByFace = [];
    }

    public void Dispose() => Deinit();

    /// <summary>
    /// The source level may be fractional, the target level may not. The depth is passed by
    /// reference so that it keeps falling across successive copies.
    /// </summary>
    private void CopyLevel(RenderTexture source, float sourceLevel, RenderTexture target, int targetLevel, int faceMask, ref float z)
    {
        var copy = _cubeCopyMaterial!;
        copy.SetFloat(s_levelId, sourceLevel);
        copy.MainTexture = source;
        for (int face = 0; face < 6; face++)
        {
            if ((faceMask & (1 << face)) == 0)
                continue;
            RenderFace(target, copy, targetLevel, face, z);
            z -= DepthStep;
        }
    }
}
