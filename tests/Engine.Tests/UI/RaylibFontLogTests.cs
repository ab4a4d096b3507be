/*
 * Tests the path from raylib's trace log into the engine's log, then uses it to check the shipped
 * fonts. A helper gathers the routed messages while an action runs; the font test loads a font's
 * chosen codepoints through raylib inside it and expects no warning.
 */
using Quib.Engine.UI;
using Raylib_cs;

namespace Quib.Engine.Tests.UI;

/// <summary>Raylib's messages reach the engine's log, and the shipped fonts' atlases hold no glyph raylib finds too tall.</summary>
public sealed unsafe class RaylibFontLogTests
{
    /// <summary>
    /// The sink is subscribed before routing starts, so no message from the action is missed.
    /// Messages without the raylib prefix are dropped, and the list is locked because the event may
    /// be raised on other threads.
    /// </summary>
    private static List<(string Message, LogType Type)> Routed(Action act)
    {
        var seen = new List<(string, LogType)>();
        EngineLog.LogCallback sink = (message, _, type) =>
        {
            if (message.StartsWith("raylib: ", StringComparison.Ordinal))
            {
                lock (seen)
                    seen.Add((message, type));
            }
        };
        EngineLog.LogMessageReceivedThreaded += sink;
        RaylibLog.Route();
        try
        {
            act();
        }
        finally
        {
            // Both hooks are static and would outlive the test, so they are undone even when the
            // action throws.
            Raylib.SetTraceLogCallback(null);
            EngineLog.LogMessageReceivedThreaded -= sink;
        }
        return seen;
    }

    /// <summary>
    /// Climbs from the test binaries to the folder that holds the solution file, so the result
    /// doesn't depend on how deep the build output lies.
    /// </summary>
    private static string ShippedFont(string name)
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Quib.slnx")))
                return Path.Combine(dir.FullName, "content", "fonts", name);
        }
        throw new DirectoryNotFoundException("No repository found above the tests.");
    }

    [Fact]
    public void Raylibs_messages_reach_the_engine_log_at_their_level()
    {
        var seen = Routed(() =>
        {
            Raylib.TraceLog(TraceLogLevel.Warning, "a warning");
            Raylib.TraceLog(TraceLogLevel.Error, "an error");
        });

        Assert.Contains(("raylib: a warning", LogType.Warning), seen);
        Assert.Contains(("raylib: an error", LogType.Error), seen);
    }

    [Theory]
    [InlineData("DejaVuSans.ttf")]
    [InlineData("NotoSansCJK-Subset.otf")]
    public void A_shipped_fonts_atlas_leaves_out_glyphs_taller_than_its_rows_and_raylib_warns_of_none(string file)
    {
        var data = File.ReadAllBytes(ShippedFont(file));
        var font = FontAsset.Read(data, file);
        var codepoints = RaylibUiDrawer.AtlasCodepoints(font);

        var seen = Routed(() =>
        {
            // Raylib reads both arrays through raw pointers, so they stay pinned for the call. The
            // glyphs are native memory and must be freed with the same count they were loaded
            // with.
            fixed (byte* bytes = data)
            fixed (int* cps = codepoints)
            {
                var glyphs = Raylib.LoadFontData(bytes, data.Length, FontAsset.FontAtlasBaseSize, cps, codepoints.Length, FontType.Default);
                Raylib.UnloadFontData(glyphs, codepoints.Length);
            }
        });

        Assert.DoesNotContain(seen, s => s.Type == LogType.Warning);
        Assert.NotEmpty(codepoints);
        // The named codepoints are checked for the DejaVu font alone; the other font just has to
        // yield a non-empty set without warnings.
        if (file.StartsWith("DejaVu", StringComparison.Ordinal))
        {
            Assert.Contains('A', codepoints);
            // The Cyrillic millions sign encloses a whole letter; the close-up mark spans two lines.
            Assert.DoesNotContain(0x489, codepoints);
            Assert.DoesNotContain(0x2050, codepoints);
            Assert.Contains('Ж', codepoints);
        }
    }
}
