namespace Quib.Smoke.Tests;

/// <summary>A setup edit that leaves saves the game cannot read whole (a repeated map key, a value of the wrong kind) fails the replay.</summary>
public sealed class PlaySetupSavesTests
{
    [Theory]
    // The inventory map with its wardrobe twice, as an edit that adds a key the saves already hold writes it.
    [InlineData("""com.velmora.enterprise.persistence.json s/\\"i\\":{\\"Wardrobe\\":{/\\"i\\":{\\"Wardrobe\\":{},\\"Wardrobe\\":{/""", "the map key 'Wardrobe' repeats")]
    [InlineData("""com.velmora.quib2.game.json s/\\"iME\\":true/\\"iME\\":\\"yes\\"/""", "member 'iME' of the device-only record")]
    [InlineData("""com.velmora.enterprise.persistence.json s/\\"level\\":1/\\"level\\":1/""", null)]
    public void A_replay_after_an_edit_its_saves_reader_complains_of_fails_naming_the_complaint(string edit, string? complaint)
    {
        using var scratch = new ScratchFolder("quib-setup-saves-");
        string file = scratch.Combine("edited.play");
        File.WriteAllText(file, $"""
            # setup: play {Path.Combine(PlayFileReplay.PlayFolder, "first-start.play")}
            # setup: edit {edit}
            # expect: state TreehouseFtueState
            at 30 quit
            """);

        var outcome = PlayFileReplay.Run(file);

        if (complaint is null)
        {
            Assert.Null(outcome.Fatal);
            return;
        }
        Assert.NotNull(outcome.Fatal);
        Assert.Contains("could not read its saves as edited", outcome.Fatal, StringComparison.Ordinal);
        Assert.Contains(complaint, outcome.Fatal, StringComparison.Ordinal);
    }
}
