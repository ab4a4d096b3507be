/*
 * Parses promise and setup text from string literals and checks the results without starting a
 * game. Clause rows go through PlayPromise.Parse and whole file texts through PlayPromise.Of; both
 * give a promise whose Broken call compares its clauses with the shared end state s_ended. Setup
 * lines become steps that are applied to real files in a scratch folder, and the last test reads
 * launch options out of a Run comment line. Expected messages are compared as text, so a change of
 * wording in the parser or the checks shows up here.
 */
using System.Numerics;
using Quib.Desktop;
using Quib2.Game.User;

namespace Quib.Smoke.Tests;

/// <summary>The promise and setup lines of play files, read and checked against a hand-made end state.</summary>
public sealed class PlayPromiseTests
{
    /// <summary>
    /// The rows below depend on these numbers: 23 wood keeps '&gt;= 23' but breaks '&gt; 23', and x
    /// -9.5 keeps '&lt;= -8'. Changing a value here means going through each row that names it.
    /// </summary>
    private static readonly PlayEndState s_ended = new()
    {
        BaseState = "IslandState",
        ActiveStates = ["IslandState", "RewardCardState"],
        Level = 2,
        Xp = 40,
        TutorialStep = (int)TutorialStep.UseToilet,
        Balances = new Dictionary<string, long> { ["currency-wood"] = 23, ["currency-coins"] = 60, ["food-apple"] = 1, ["animal-elephant"] = 1 },
        Needs = new Dictionary<string, int>(StringComparer.OrdinalIgnoreCase) { ["energy"] = 60, ["hunger"] = 0, ["toilet"] = 0, ["bath"] = 0 },
        Elements = new Dictionary<string, BuildStage> { ["elephant shelter"] = BuildStage.Built, ["elephant feeding"] = BuildStage.Buildable },
        Quib = new Vector3(-9.5f, 0.3f, 6f),
    };

    /// <summary>
    /// A null second value means the clause is kept. The rows also fix how names resolve: 'wood'
    /// and 'currency-wood' style ids both find a balance, a state counts when it is active over the
    /// base state, a tutorial step may be a number or a name, and the case of an element or stage
    /// does not matter.
    /// </summary>
    [Theory]
    [InlineData("state IslandState", null)]
    [InlineData("state RewardCardState", null)]
    [InlineData("state TreehouseState", "the game ended in IslandState (active: IslandState, RewardCardState)")]
    [InlineData("wood >= 23", null)]
    [InlineData("wood > 23", "the balance is 23")]
    [InlineData("coins = 60", null)]
    [InlineData("currency-coins <= 59", "the balance is 60")]
    [InlineData("apple = 1", null)]
    [InlineData("animal-elephant = 1", null)]
    [InlineData("pearls >= 1", "the game has no item 'pearls'")]
    [InlineData("level >= 2", null)]
    [InlineData("level = 3", "it is 2")]
    [InlineData("xp = 40", null)]
    [InlineData("xp > 40", "it is 40")]
    [InlineData("tutorial step = 2", null)]
    [InlineData("tutorial step >= UseToilet", null)]
    [InlineData("tutorial step >= 11", "it is 2")]
    [InlineData("elephant shelter Built", null)]
    [InlineData("Elephant feeding built", "it is Buildable")]
    [InlineData("turtle shelter Built", "the zone has no such element saved")]
    [InlineData("energy >= 50", null)]
    [InlineData("quib x <= -8", null)]
    [InlineData("quib z >= 7.5", "he stands at z 6")]
    [InlineData("quib on land", null)]
    [InlineData("quib swimming", "he is on land")]
    public void A_clause_holds_or_says_what_the_game_ended_with(string clause, string? found)
    {
        var broken = PlayPromise.Parse(clause).Broken(s_ended);

        // A kept clause must give an empty list; a broken one gives a single entry with the clause
        // quoted in front, such as 'wood > 23': the balance is 23.
        Assert.Equal(found is null ? [] : [$"'{clause}': {found}"], broken);
    }

    [Fact]
    public void Every_broken_clause_of_a_promise_is_reported_and_the_kept_ones_are_not()
    {
        // The blank before the second comma is deliberate: the clause must come back trimmed, as
        // the message expected below shows.
        var promise = PlayPromise.Of("# A walk.\n# expect: state IslandState, wood >= 30 , level = 1\nat 10 quit\n");

        Assert.Equal(3, promise.Clauses.Count);
        Assert.Equal(["'wood >= 30': the balance is 23", "'level = 1': it is 2"], promise.Broken(s_ended));
    }

    /// <summary>
    /// Each row pairs a faulty text with a fragment of its refusal. Two promise lines are refused
    /// rather than merged, and a trailing comma counts as an empty clause rather than being
    /// ignored.
    /// </summary>
    [Theory]
    [InlineData("at 10 quit\n", "no promise line")]
    [InlineData("# expect: state A\n# expect: level = 1\n", "2 promise lines")]
    [InlineData("# expect: IslandState, Quib east of the spawn\n", "'IslandState' is no clause")]
    [InlineData("# expect: state IslandState,\n", "an empty clause")]
    [InlineData("# expect: wood >= lots\n", "'lots' is not a number")]
    [InlineData("# expect: elephant shelter Finished\n", "the stage is NotBuildable, Buildable or Built")]
    [InlineData("# expect: quib near the gate\n", "expected 'quib x|y|z OP NUMBER'")]
    [InlineData("# expect: tutorial phase >= 2\n", "nothing is named 'tutorial phase'")]
    public void A_missing_or_meaningless_promise_is_refused_with_what_to_write(string text, string message)
    {
        var e = Assert.Throws<FormatException>(() => PlayPromise.Of(text));
        Assert.Contains(message, e.Message);
    }

    [Fact]
    public void Setup_lines_replay_another_file_and_edit_the_first_match_of_a_store_as_sed_would()
    {
        using var scratch = new ScratchFolder("quib-setup-");
        // The store holds JSON inside a JSON string, so the quotes around level have a backslash
        // before them in the file itself.
        File.WriteAllText(scratch.Combine("store.json"), """{"0":"{\"level\":1,\"xp\":0,\"level\":1}"}""");
        // After C# unescaping the pattern reads \\"level\\", and sed's rules turn each doubled
        // backslash into one literal backslash, which is what stands in the file.
        var steps = PlaySetupStep.Of("# setup: play first.play\n# setup: edit store.json s/\\\\\"level\\\\\":[0-9]*,/\\\\\"level\\\\\":5,/\nat 1 quit\n");

        // Steps keep the order of their lines, and Play is null for an edit, which tells the two
        // kinds apart.
        Assert.Equal(["first.play", null], steps.Select(s => s.Play));
        Assert.True(steps[1].ApplyTo(scratch.Path));
        Assert.Equal("""{"0":"{\"level\":5,\"xp\":0,\"level\":1}"}""", File.ReadAllText(scratch.Combine("store.json")));
        // Moved on already: nothing matches any more, and a setup that finds nothing must say so.
        Assert.False(PlaySetupStep.Of("# setup: edit store.json s/\\\\\"level\\\\\":2,/x/\n")[0].ApplyTo(scratch.Path));
        // A missing store file gives false, like a pattern that matches nothing, and does not
        // throw.
        Assert.False(PlaySetupStep.Of("# setup: edit none.json s/a/b/\n")[0].ApplyTo(scratch.Path));
        Assert.Throws<FormatException>(() => PlaySetupStep.Of("# setup: sed -i s/a/b/ store.json\n"));
    }

    /// <summary>
    /// What stands before the lone '--' is dropped, and so are --play and --data-dir with their
    /// values. Other options keep their order and their values, only the first Run line counts, and
    /// a command that runs a script yields no options.
    /// </summary>
    [Theory]
    [InlineData("# Run: dotnet run --project src/Desktop -- --developer --play x.play --data-dir /tmp/x-$RANDOM\n", new[] { "--developer" })]
    [InlineData("# Run: dotnet run --project src/Desktop -- --window 900x700 --play x.play --data-dir /tmp/x\n", new[] { "--window", "900x700" })]
    [InlineData("# Run: dotnet run -- --play x.play --quality high\n# Run: dotnet run -- --play x.play --quality low\n", new[] { "--quality", "high" })]
    [InlineData("# Run: sh tests/play/x.sh\n", new string[0])]
    public void The_replay_takes_the_options_of_the_files_first_command_that_change_its_play(string text, string[] options)
    {
        Assert.Equal(options, PlayFileReplay.OptionsOf(text));
    }
}
