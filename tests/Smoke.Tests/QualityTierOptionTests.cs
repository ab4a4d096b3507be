/*
 * Checks how the quality tier is settled from the command line and a stored setting.
 * DesktopOptions.Parse turns the text into a tier name or throws, and Program.ForcedQualityTier
 * takes that tier first, then the setting, and gives null when neither yields one.
 */
using Quib.Desktop;
using Quib.Engine;

namespace Quib.Smoke.Tests;

public sealed class QualityTierOptionTests
{
    [Theory]
    [InlineData("low", "Low")]
    [InlineData("MEDIUM", "Medium")]
    [InlineData("high", "High")]
    public void The_option_names_a_tier_in_any_case(string text, string tier) =>
        Assert.Equal(tier, DesktopOptions.Parse(["--quality", text]).QualityTier);

    [Fact]
    public void An_unknown_or_missing_tier_is_refused()
    {
        Assert.Contains("low, medium or high", Assert.Throws<FormatException>(() => DesktopOptions.Parse(["--quality", "ultra"])).Message);
        Assert.Throws<FormatException>(() => DesktopOptions.Parse(["--quality"]));
    }

    [Fact]
    public void The_option_wins_over_the_setting_and_a_bad_setting_is_reported_and_ignored()
    {
        // One store serves all the steps below, so their order matters: "medium" is still set when
        // the option gives "Low", and "turbo" then replaces it.
        var settings = new MemorySettingsStore();
        var error = new StringWriter();
        Assert.Null(Program.ForcedQualityTier(DesktopOptions.Parse([]), settings, error));
        settings.SetString(Program.QualityTierSetting, "medium");
        Assert.Equal("Medium", Program.ForcedQualityTier(DesktopOptions.Parse([]), settings, error));
        Assert.Equal("Low", Program.ForcedQualityTier(DesktopOptions.Parse(["--quality", "low"]), settings, error));
        settings.SetString(Program.QualityTierSetting, "turbo");
        Assert.Null(Program.ForcedQualityTier(DesktopOptions.Parse([]), settings, error));
        Assert.Contains("turbo", error.ToString());
    }
}
