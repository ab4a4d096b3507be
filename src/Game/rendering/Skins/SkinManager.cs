/*
 * Turns a skin description into a render texture and keeps track of it until its owner hands it
 * back. RenderSkinTexture picks a size, lets Draw load the shared material and blit, and returns a
 * handle that must later go to FreeSkinTexture, or the limit on live textures is reached and
 * rendering throws. OnPause sets a flag, and the next OnResume uses the tracked handles to repeat
 * recent draws into the same textures, so materials already showing them need no update.
 * UpdateMaterials is the separate step that puts a result on a renderer.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Quib.Engine;
using Quib2.Game.Wardrobe;

namespace Quib2.Game.Rendering;

/// <summary>
/// Composes skin descriptions into render textures with one full-screen pass of the compositing material. Rendered textures are
/// counted and freed by their owners; after a pause it redraws those drawn in the last frames before the resume.
/// </summary>
public sealed class SkinManager
{
    public const int MaxUsedTextures = 32;
    public const string HasBaseTextureKeyword = "HAS_BASE_TEXTURE";
    public const string HasFirstMaskKeyword = "HAS_FIRST_MASK";
    public const string HasSecondMaskKeyword = "HAS_SECOND_MASK";

    /// <summary>How many frames before a resume a texture may have been drawn and still be drawn again.</summary>
    public const int RegenerateFrames = 10;

    /// <summary>
    /// One material serves every draw and keeps its keywords and values in between, so Draw has to
    /// set or clear each input; anything skipped would leak from the previous skin into the next.
    /// </summary>
    private readonly Material _skinTextureRenderMaterial;
    private readonly int _baseTextureId;
    private readonly int _maskTexture1Id;
    private readonly int _maskTexture2Id;
    private readonly int _baseColorId;
    private readonly int _shadingColorId;
    private readonly int _highlightsColorId;
    private readonly int _tripletsColorArrayId;
    private readonly int _tripletsShadingArrayId;
    private readonly int _tripletsHighlightsArrayId;
    private bool _needsToRegenerateTextures;
    private readonly List<RenderSkinTextureData> _renderedTextures = new(MaxUsedTextures);
    private readonly RenderSystem _rendering;
    private readonly EngineTime _time;
    /// <summary>
    /// Scratch arrays that Draw refills completely before upload, which spares an allocation per
    /// draw; their contents mean nothing between draws.
    /// </summary>
    private readonly Vector4[] _tripletColors = new Vector4[SkinData.TripletCount];
    private readonly Vector4[] _tripletShading = new Vector4[SkinData.TripletCount];
    private readonly Vector4[] _tripletHighlights = new Vector4[SkinData.TripletCount];
    /// <summary>
    /// Caches one texture per image object, compared by reference. The weak keys let an image that
    /// is no longer used be collected together with its entry.
    /// </summary>
    private readonly ConditionalWeakTable<ImageAsset, Texture2D> _textures = new();

    public SkinManager(Material skinTextureRenderMaterial, RenderSystem rendering, EngineTime time)
    {
        ArgumentNullException.ThrowIfNull(skinTextureRenderMaterial);
        ArgumentNullException.ThrowIfNull(rendering);
        ArgumentNullException.ThrowIfNull(time);
        _skinTextureRenderMaterial = skinTextureRenderMaterial;
        _rendering = rendering;
        _time = time;
        _baseTextureId = Shader.PropertyToID("_BaseMap");
        _maskTexture1Id = Shader.PropertyToID("_SecondMap");
        _maskTexture2Id = Shader.PropertyToID("_ThirdMap");
        _baseColorId = Shader.PropertyToID("_BaseColor");
        _shadingColorId = Shader.PropertyToID("_ShadingColor");
        _highlightsColorId = Shader.PropertyToID("_HighlightsColor");
        _tripletsColorArrayId = Shader.PropertyToID("_TripletsColor");
        _tripletsShadingArrayId = Shader.PropertyToID("_TripletsShading");
        _tripletsHighlightsArrayId = Shader.PropertyToID("_TripletsHighlights");
    }

    /// <summary>Textures rendered and not yet freed.</summary>
    public int RenderedTextureCount => _renderedTextures.Count;

    public Material SkinTextureRenderMaterial => _skinTextureRenderMaterial;

    /// <exception cref="InvalidOperationException">32 rendered textures are alive already.</exception>
    public RenderSkinTextureData RenderSkinTexture(SkinData skinData)
    {
        ArgumentNullException.ThrowIfNull(skinData);
        if (_renderedTextures.Count >= MaxUsedTextures)
            throw new InvalidOperationException("Skin textures are not being freed!");
        // The size comes from the base texture, else the first mask, else 1 by 1, which is enough
        // for a flat colour. A 512 by 256 base with a 1024 by 1024 mask gives 512 by 256; the
        // second mask has no say in it.
        var size = skinData.BaseTexture ?? skinData.MaskTexture1;
        int width = size?.Width ?? 1;
        int height = size?.Height ?? 1;
        var texture = new RenderTexture(width, height, 0, RenderTextureFormat.Default) { Name = "SkinTexture" };
        Draw(skinData, texture);
        var data = new RenderSkinTextureData(texture, true, skinData, _time.FrameCount);
        _renderedTextures.Add(data);
        return data;
    }

    /// <summary>Releases a rendered texture the manager owns; any handle is cleared.</summary>
    public void FreeSkinTexture(RenderSkinTextureData? data)
    {
        if (data is null)
            return;
        // Handles that wrap an ordinary texture are only cleared, as the manager does not own that
        // texture. Clearing comes last because the release still reads Texture, and it makes a
        // second free harmless: the handle is no longer listed and has no texture left to release.
        if (data.IsRenderTexture)
        {
            _renderedTextures.Remove(data);
            (data.Texture as RenderTexture)?.Release();
        }
        data.Clear();
    }

    /// <summary>A skin with the fur's base texture and everything else (shared, not copied) from the outfit.</summary>
    public static SkinData CombineFurAndOutfit(SkinData fur, SkinData outfit)
    {
        ArgumentNullException.ThrowIfNull(fur);
        ArgumentNullException.ThrowIfNull(outfit);
        // Nothing is drawn here. The triplet array is the outfit's own, so a later change to its
        // entries also shows in this skin the next time it is drawn.
        return new SkinData
        {
            BaseTexture = fur.BaseTexture,
            MaskTexture1 = outfit.MaskTexture1,
            MaskTexture2 = outfit.MaskTexture2,
            BaseColor = outfit.BaseColor,
            ShadingColor = outfit.ShadingColor,
            HighlightColor = outfit.HighlightColor,
            Triplets = outfit.Triplets,
        };
    }

    /// <summary>Puts the texture under "_BaseMap" in each of the renderer's own materials.</summary>
    public static void UpdateMaterials(Renderer renderer, Texture? texture)
    {
        ArgumentNullException.ThrowIfNull(renderer);
        var materials = renderer.Materials;
        int id = Shader.PropertyToID("_BaseMap");
        foreach (var material in materials)
            material.SetTexture(id, texture);
    }

    public void OnPause() => _needsToRegenerateTextures = true;

    public void OnResume()
    {
        if (!_needsToRegenerateTextures)
            return;
        _needsToRegenerateTextures = false;
        int frame = _time.FrameCount;
        foreach (var data in _renderedTextures)
        {
            // With a resume at frame 100, a texture drawn at frame 90 is redrawn and one from
            // frame 89 is left alone. A redrawn handle gets the current frame as its stamp, so
            // another pause soon after covers it again.
            if (frame - data.FrameGenerated <= RegenerateFrames && data.IsRenderTexture && data.SkinData is { } skin && data.Texture is RenderTexture target)
            {
                Draw(skin, target);
                data.FrameGenerated = frame;
            }
        }
    }

    private void Draw(SkinData skin, RenderTexture target)
    {
        var material = _skinTextureRenderMaterial;
        // A skin without a base texture draws without one, whatever the skin drawn before it had.
        if (skin.BaseTexture is { } baseTexture)
        {
            material.EnableKeyword(HasBaseTextureKeyword);
            material.SetTexture(_baseTextureId, TextureOf(baseTexture));
        }
        else
        {
            material.DisableKeyword(HasBaseTextureKeyword);
        }
        SetMask(material, skin.MaskTexture1, HasFirstMaskKeyword, _maskTexture1Id);
        SetMask(material, skin.MaskTexture2, HasSecondMaskKeyword, _maskTexture2Id);
        material.SetColor(_baseColorId, Linear(skin.BaseColor));
        material.SetColor(_shadingColorId, Linear(skin.ShadingColor));
        material.SetColor(_highlightsColorId, Linear(skin.HighlightColor));
        var triplets = skin.Triplets;
        // Extra triplets are ignored, but too few, or a null entry, stops the draw before anything
        // is blitted.
        if (triplets is null || triplets.Length < SkinData.TripletCount)
            throw new InvalidOperationException($"A skin needs {SkinData.TripletCount} triplets.");
        for (int i = 0; i < SkinData.TripletCount; i++)
        {
            var t = triplets[i] ?? throw new InvalidOperationException($"A skin needs {SkinData.TripletCount} triplets.");
            var c = Linear(t.BaseColor);
            // Alpha carries the enabled flag in place of the colour's own alpha. The shader
            // multiplies the mask by it, so a disabled triplet blends with weight 0 and leaves
            // what lies under it unchanged.
            _tripletColors[i] = new Vector4(c.R, c.G, c.B, t.Enabled ? 1f : 0f);
            _tripletShading[i] = ToVector(Linear(t.ShadingColor));
            _tripletHighlights[i] = ToVector(Linear(t.HighlightColor));
        }
        material.SetVectorArray(_tripletsColorArrayId, _tripletColors);
        material.SetVectorArray(_tripletsShadingArrayId, _tripletShading);
        material.SetVectorArray(_tripletsHighlightsArrayId, _tripletHighlights);
        var commands = _rendering.CommandBufferPool.Get("SkinTextureRender");
        // There is no source texture because the shader samples its inputs from the material. The
        // buffer goes back to the pool only after execution, since the pool may hand it out again.
        commands.Blit((Texture?)null, target, material, 0);
        _rendering.ExecuteCommandBuffer(commands);
        _rendering.CommandBufferPool.Release(commands);
    }

    private void SetMask(Material material, ImageAsset? mask, string keyword, int id)
    {
        if (mask is null)
        {
            // The previous mask may stay bound to the material, but with the keyword off the
            // shader does not sample it.
            material.DisableKeyword(keyword);
            return;
        }
        material.EnableKeyword(keyword);
        material.SetTexture(id, TextureOf(mask));
    }

    private Texture2D TextureOf(ImageAsset image) => _textures.GetValue(image, static i => i.ToTexture());

    private static Color Linear(Color c) => LightingMath.GammaToLinear(c);

    private static Vector4 ToVector(Color c) => new(c.R, c.G, c.B, c.A);

    /// <summary>The handle of one rendered skin: the texture, whether the manager owns it, what it was drawn from and when.</summary>
    public sealed class RenderSkinTextureData
    {
        public RenderSkinTextureData(Texture? texture, bool isRenderTexture, SkinData? skinData, int frameGenerated)
        {
            Texture = texture;
            IsRenderTexture = isRenderTexture;
            SkinData = skinData;
            FrameGenerated = frameGenerated;
        }

        public Texture? Texture { get; private set; }

        public bool IsRenderTexture { get; }

        /// <summary>
        /// Holds the caller's object, not a snapshot: a redraw after a resume uses whatever the
        /// description contains by then. Null once the handle is freed.
        /// </summary>
        public SkinData? SkinData { get; private set; }

        public int FrameGenerated { get; internal set; }

        internal void Clear()
        {
            SkinData = null;
            Texture = null;
        }
    }
}
