using System.Globalization;
using System.Text;
using Quib.Engine;

namespace Quib2.Game.Rendering.IBL;

/// <summary>
/// Keeps the cube maps of each game's captures after their source is switched off, so a scene entered again lights itself from
/// them instead of capturing anew. A capture is found again by its scene, its place in the scene and its settings; a change of
/// quality (the low-quality keyword or the HDR flag, which change what a capture shows) drops every capture made before it.
/// </summary>
internal static class IBLCaptureCache
{
    private static PerGame Own => GameContext.Current.Get<PerGame>();

    /// <summary>The key of a source: its scene root, its path below it, its position and what else shapes its capture.</summary>
    /// <param name="scene">When set, names the scene in place of the root: screens that show the same scene from the same places share their captures.</param>
    public static string KeyOf(Component source, string settings, string? scene = null)
    {
        ArgumentNullException.ThrowIfNull(source);
        var text = new StringBuilder(source.GetType().Name).Append('|');
        var path = new List<string>();
        for (var t = source.Transform; t is not null; t = t.Parent)
            path.Add(t.GameObject.Name);
        if (!string.IsNullOrEmpty(scene))
            path[^1] = scene;
        for (int i = path.Count - 1; i >= 0; i--)
            text.Append(path[i]).Append('/');
        var p = source.Transform.Position;
        text.Append(CultureInfo.InvariantCulture, $"|{p.X:R},{p.Y:R},{p.Z:R}|").Append(settings);
        return text.ToString();
    }

    /// <summary>The quality a capture is made under, as the renderer sees it.</summary>
    public static string QualityOf(World world, bool hdr)
    {
        ArgumentNullException.ThrowIfNull(world);
        return (world.Rendering.Globals.IsKeywordEnabled(QualitySettings.QualitySettingsManager.LowQualityKeyword) ? "low" : "full") + (hdr ? "+hdr" : string.Empty);
    }

    /// <summary>The kept cube maps of <paramref name="key"/>, now in use by the caller, or none; captures of another quality are dropped first.</summary>
    public static RenderTexture[]? Find(string key, string quality)
    {
        var own = Own;
        own.DropOtherQuality(quality);
        if (!own.Captures.TryGetValue(key, out var kept))
            return null;
        kept.InUse = true;
        return kept.Textures;
    }

    /// <summary>Keeps the cube maps of a capture, in use by the caller; the cache then owns them.</summary>
    public static void Keep(string key, string quality, RenderTexture[] textures)
    {
        ArgumentNullException.ThrowIfNull(textures);
        var own = Own;
        own.DropOtherQuality(quality);
        if (own.Captures.TryGetValue(key, out var old) && !ReferenceEquals(old.Textures, textures) && !old.InUse)
            Release(old.Textures);
        own.Captures[key] = new Entry(textures) { InUse = true };
    }

    /// <summary>A source lets go of the capture holding <paramref name="texture"/>: true when the cache keeps it, false when the source must release it.</summary>
    public static bool Return(RenderTexture? texture)
    {
        if (texture is null)
            return false;
        foreach (var kept in Own.Captures.Values)
        {
            if (Array.IndexOf(kept.Textures, texture) < 0)
                continue;
            kept.InUse = false;
            return true;
        }
        return false;
    }

    private static void Release(RenderTexture[] textures)
    {
        foreach (var texture in textures)
            texture.Release();
    }

    // One kept capture, and whether an enabled source lights with it now.
    private sealed class Entry(RenderTexture[] textures)
    {
        public RenderTexture[] Textures { get; } = textures;

        public bool InUse { get; set; }
    }

    // What the current game keeps of this class.
    private sealed class PerGame
    {
        public readonly Dictionary<string, Entry> Captures = new(StringComparer.Ordinal);
        public string? Quality;

        public void DropOtherQuality(string quality)
        {
            if (Quality == quality)
                return;
            Drop();
            Quality = quality;
        }

        // A capture still lighting a scene stays with its source, which releases it when switched off.
        public void Drop()
        {
            foreach (var kept in Captures.Values)
            {
                if (!kept.InUse)
                    Release(kept.Textures);
            }
            Captures.Clear();
        }
    }
}
