using System.Globalization;
using System.Numerics;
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
    public static string KeyOf(Component source, string settings)
    {
        ArgumentNullException.ThrowIfNull(source);
        var text = new StringBuilder(source.GetType().Name).Append('|');
        var path = new List<string>();
        for (var t = source.Transform; t is not null; t = t.Parent)
            path.Add(t.GameObject.Name);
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

    /// <summary>The kept cube maps of <paramref name="key"/>, or none; captures of another quality are dropped first.</summary>
    public static RenderTexture[]? Find(string key, string quality)
    {
        var own = Own;
        own.DropOtherQuality(quality);
        return own.Captures.TryGetValue(key, out var kept) ? kept : null;
    }

    /// <summary>Keeps the cube maps of a capture; the cache then owns them and releases them when their quality goes.</summary>
    public static void Keep(string key, string quality, RenderTexture[] textures)
    {
        ArgumentNullException.ThrowIfNull(textures);
        var own = Own;
        own.DropOtherQuality(quality);
        own.Captures[key] = textures;
    }

    /// <summary>Whether the cache owns <paramref name="texture"/>, so its source must not release it.</summary>
    public static bool Owns(RenderTexture? texture)
    {
        if (texture is null)
            return false;
        foreach (var kept in Own.Captures.Values)
        {
            if (Array.IndexOf(kept, texture) >= 0)
                return true;
        }
        return false;
    }

    /// <summary>Releases every kept capture.</summary>
    public static void Clear() => Own.Drop();

    // What the current game keeps of this class.
    private sealed class PerGame
    {
        public readonly Dictionary<string, RenderTexture[]> Captures = new(StringComparer.Ordinal);
        public string? Quality;

        public void DropOtherQuality(string quality)
        {
            if (Quality == quality)
                return;
            Drop();
            Quality = quality;
        }

        public void Drop()
        {
            foreach (var kept in Captures.Values)
            {
                foreach (var texture in kept)
                    texture.Release();
            }
            Captures.Clear();
        }
    }
}
