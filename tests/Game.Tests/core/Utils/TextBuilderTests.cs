/*
 * Checks the character buffer and the text builder that fill a label without creating strings. A
 * text goes in through SetStringToFormat, each SetParam replaces the placeholders of one index,
 * and Flush hands the builder's character array to the label with a start and a length. The cases
 * cover digit grouping, placeholder edge cases, culture separators and the rule that a failed call
 * leaves the buffer unchanged.
 */
using System.Globalization;
using Quib.Engine;
using Quib2.Utils;

namespace Quib.Game.Tests.Core;

public sealed class TextBuilderTests
{
    /// <summary>
    /// Keeps the array it was given, so a test can check which buffer arrived, and copies the text
    /// out at once, so later builder calls cannot change what is compared.
    /// </summary>
    private sealed class Label : ICharLabel
    {
        public char[]? Characters { get; private set; }
        public string Text { get; private set; } = string.Empty;

        public void SetCharArray(char[] characters, int start, int length)
        {
            Characters = characters;
            Text = new string(characters, start, length);
        }
    }

    /// <summary>
    /// Groups of three are counted from the right and the sign is not a digit, so -999 gets no
    /// separator. The separator may be empty or longer than one character. long.MinValue is a case
    /// of its own because its magnitude does not fit in a long.
    /// </summary>
    [Theory]
    [InlineData(0L, ",", "0")]
    [InlineData(7L, ",", "7")]
    [InlineData(100L, ",", "100")]
    [InlineData(999L, ",", "999")]
    [InlineData(1000L, "\u00a0", "1\u00a0000")]
    [InlineData(1234567L, ",", "1,234,567")]
    [InlineData(-1234L, ",", "-1,234")]
    [InlineData(-999L, ",", "-999")]
    [InlineData(1234567L, "", "1234567")]
    [InlineData(1234567L, "<>", "1<>234<>567")]
    [InlineData(long.MaxValue, ",", "9,223,372,036,854,775,807")]
    [InlineData(long.MinValue, ",", "-9,223,372,036,854,775,808")]
    public void AppendsNumbersGroupedFromTheRight(long value, string separator, string expected)
    {
        var buffer = new CharBuffer(64);
        // Text placed in front shows that the number is appended and that grouping does not move
        // characters already there.
        buffer.AppendString("n=");

        buffer.AppendNumber(value, separator);

        Assert.Equal("n=" + expected, new string(buffer.InternalBuffer, 0, buffer.Count));
    }

    [Fact]
    public void FormatsAndFlushesWithoutMakingAString()
    {
        var builder = new TextBuilder();
        var label = new Label();

        builder.SetStringToFormat("Score: {0}").SetParam(0, 1500, ",").Flush(label);

        Assert.Equal("Score: 1,500", label.Text);
        // The label receives the whole array of 4096 characters, so it must rely on the start and
        // length to find the text.
        Assert.Equal(4096, label.Characters!.Length);
    }

    /// <summary>
    /// The order of the SetParam calls does not change the result. An index without a placeholder
    /// is ignored, a placeholder without a parameter stays as text, and an unclosed "{0" is not a
    /// placeholder.
    /// </summary>
    [Theory]
    [InlineData("{0}/{1}", "3/10", false)]
    [InlineData("{0}/{1}", "3/10", true)]
    [InlineData("{0} and {0}", "3 and 3", false)]
    [InlineData("{2} stays, {0} goes", "{2} stays, 3 goes", false)]
    [InlineData("{0", "{0", false)]
    [InlineData("a{0}", "a3", false)]
    [InlineData("{0}b", "3b", false)]
    public void InjectsEveryPlaceholderOfTheIndex(string format, string expected, bool secondFirst)
    {
        var builder = new TextBuilder();
        var label = new Label();
        builder.SetStringToFormat(format);

        if (secondFirst)
            builder.SetParam(1, 10, ",").SetParam(0, 3, ",");
        else
            builder.SetParam(0, 3, ",").SetParam(1, 10, ",");
        builder.Flush(label);

        Assert.Equal(expected, label.Text);
    }

    /// <summary>
    /// Text that a parameter brings in is not searched again within the same call. So "{0}" put
    /// into "{0}|{0}" gives the same text back instead of recursing, and "{" put before "1}" merely
    /// leaves "{1}".
    /// </summary>
    [Theory]
    [InlineData("{0}{0}", "", "")]
    [InlineData("<{0}>", "x{0}y", "<x{0}y>")]
    [InlineData("{0}1}", "{", "{1}")]
    [InlineData("{0}|{0}", "{0}", "{0}|{0}")]
    public void ReplacesPlaceholdersOfTheTextOnlyNotOnesThatAParameterBrings(string format, string parameter, string expected)
    {
        var builder = new TextBuilder();
        var label = new Label();

        builder.SetStringToFormat(format).SetParam(0, parameter).Flush(label);

        Assert.Equal(expected, label.Text);
    }

    [Fact]
    public void APlaceholderBroughtInByAnEarlierParameterIsFilledByItsIndex()
    {
        var builder = new TextBuilder();
        var label = new Label();

        // Each SetParam searches the text as it stands at that moment, so the order counts here:
        // setting index 1 first would find no "{1}" to fill.
        builder.SetStringToFormat("{0}!").SetParam(0, "{1} coins").SetParam(1, 25, ",").Flush(label);

        Assert.Equal("25 coins!", label.Text);
    }

    [Fact]
    public void NumbersUseTheCurrentCulturesSeparatorUnlessOverridden()
    {
        // InvariantCulture is read-only, so its separator can be changed only on a clone.
        var culture = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        culture.NumberFormat.NumberGroupSeparator = "'";
        var previous = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = culture;
        try
        {
            var builder = new TextBuilder();
            var label = new Label();

            builder.FormatAndFlushNumberToGlyphon(label, 1234567);
            Assert.Equal("1'234'567", label.Text);

            // The explicit separator applies to its own parameter only; the first number still
            // uses the culture's apostrophe.
            builder.SetStringToFormat("{0} / {1}").SetParam(0, 1000).SetParam(1, 1000, " ").Flush(label);
            Assert.Equal("1'000 / 1 000", label.Text);
        }
        finally
        {
            // The current culture outlives the test method, so it is put back even when an assert
            // fails.
            CultureInfo.CurrentCulture = previous;
        }
    }

    [Fact]
    public void TextsThatPassTheCapacityFailAndLeaveTheBufferAsItWas()
    {
        var builder = new TextBuilder();
        var label = new Label();

        // The capacity is inclusive: 4097 characters fail and 4096 fit.
        Assert.Throws<ArgumentOutOfRangeException>(() => builder.SetStringToFormat(new string('a', 4097)));
        builder.SetStringToFormat(new string('a', 4096)).Flush(label);
        Assert.Equal(4096, label.Text.Length);

        builder.SetStringToFormat("{0}" + new string('b', 4000));
        // Without the placeholder 4000 characters remain, so the two parameters would give 4257
        // and 4100, both above 4096.
        Assert.Throws<ArgumentOutOfRangeException>(() => builder.SetParam(0, new string('c', 257)));
        Assert.Throws<ArgumentOutOfRangeException>(() => builder.SetParam(0, new string('c', 100)));
        builder.Flush(label);
        // The placeholder is still there, so the failed calls did not remove it before finding
        // that the parameter does not fit.
        Assert.Equal("{0}" + new string('b', 4000), label.Text);

        var small = new CharBuffer(4);
        small.AppendString("ab");
        // Two of the four places are free, while "1,234" needs five and "xyz" three. Neither may
        // be written in part, so the count stays 2.
        Assert.Throws<ArgumentOutOfRangeException>(() => small.AppendNumber(1234, ","));
        Assert.Throws<ArgumentOutOfRangeException>(() => small.AppendString("xyz"));
        Assert.Equal(2, small.Count);
    }

    /// <summary>
    /// Valid indexes run from 0 to 9; these are the nearest values outside.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(10)]
    public void AParameterIndexMustBeOneDigit(int index)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => new TextBuilder().SetStringToFormat("{0}").SetParam(index, "x"));
    }

    [Fact]
    public void TheSharedInstanceChainsToItself()
    {
        // Chaining works because each call returns the builder it was called on. Index 1 has no
        // placeholder here and is simply ignored.
        Assert.Same(TextBuilder.Instance, TextBuilder.Instance.SetStringToFormat("{0}").SetParam(0, "x").SetParam(1, 2));
    }
}
