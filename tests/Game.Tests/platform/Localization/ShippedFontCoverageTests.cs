/*
 * Checks that the shipped fonts can draw the shipped translations, so that no language shows
 * missing glyphs. Both tests load the fonts into a fresh world and read the tables through
 * ShippedLocalization; one scans every character, the other checks a known welcome text and the
 * font chosen for it.
 */
using Quib.Engine;
using Quib.Engine.UI;
using Quib.Game.Tests;

namespace Quib.Game.Tests.Platform.Localization;

/// <summary>The shipped fonts draw every character of every shipped translation table.</summary>
public sealed class ShippedFontCoverageTests
{
    [Fact]
    public void Every_character_of_every_table_has_a_glyph_in_a_shipped_font()
    {
        var world = new World();
        ShippedFonts.LoadInto(world, Path.Combine(Repository.ShippedBundles, ShippedFonts.FolderName));
        Assert.Equal("DejaVuSans", world.UiFonts.Default?.Name);
        Assert.Contains(world.UiFonts.Fallbacks, f => f.Name == "NotoSansCJK-Subset");

        // Gaps are gathered in a sorted set, so a failure reports each character once per table
        // and not just the first one found.
        var missing = new SortedSet<string>();
        var folder = Path.Combine(Repository.ShippedBundles, "localization");
        // The pattern leaves out LocalizationKeys.json, whose values are keys and are not drawn as
        // text.
        foreach (var file in Directory.GetFiles(folder, "*Translations.json"))
        {
            foreach (var text in ShippedLocalization.Values(Path.GetFileNameWithoutExtension(file)))
            {
                for (int i = 0; i < text.Length; i++)
                {
                    // Reads a surrogate pair as one character. The extra increment then skips its
                    // second half, which would throw if converted alone.
                    int cp = char.ConvertToUtf32(text, i);
                    if (char.IsSurrogatePair(text, i))
                        i++;
                    if (!world.UiFonts.HasGlyph(cp))
                        missing.Add(Path.GetFileNameWithoutExtension(file) + ": U+" + cp.ToString("X4") + " '" + char.ConvertFromUtf32(cp) + "'");
                }
            }
        }

        Assert.Empty(missing);
    }

    [Theory]
    [InlineData("ja", "ツリーハウスへようこそ")]
    [InlineData("zh", "欢迎来到树屋")]
    [InlineData("ko", "트리하우스에 오신 것을 환영합니다")]
    public void The_cjk_tables_are_filled_and_drawn_from_the_cjk_subset(string language, string welcome)
    {
        var world = new World();
        ShippedFonts.LoadInto(world, Path.Combine(Repository.ShippedBundles, ShippedFonts.FolderName));
        var table = language switch { "ja" => "JapaneseTranslations", "zh" => "ChineseTranslations", _ => "KoreanTranslations" };
        var keys = ShippedLocalization.Values("LocalizationKeys");

        // The key's position selects the text. If the key were missing, IndexOf would give -1 and
        // the read would throw.
        var text = ShippedLocalization.Values(table)[Array.IndexOf(keys, "stand-in.titles.treehouse-ftue")];

        Assert.Equal(welcome, text);
        Assert.Equal("NotoSansCJK-Subset", world.UiFonts.For(null, text[0])?.Name);
    }
}
