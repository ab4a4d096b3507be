/*
 * Checks the heart that shows experience: how many tokens it sends, when their flight ends, and
 * who sets its fill. Heart builds one by hand in the rules bed's world, fills its private fields,
 * hands it services and calls Init, in that order. Tests then call OnXpChange or
 * SetLevelAndXpPercentage and read the heart's properties. The test framework makes a new instance
 * of the class for each case, so the progression in the shared bed starts afresh.
 */
using Quib.Engine;
using Quib.Engine.UI;
using Quib.Game.Tests.Rules;
using Quib.Game.Tests.Ui.FlyIn;
using Quib2.Game.Ui;
using Source = Quib2.Analytics.Events.Progression.ProgressionXpIncrease.SourcesEnum;

namespace Quib.Game.Tests.Ui.Progression;

public sealed class ProgressionUiViewTests : IDisposable
{
    /// <summary>
    /// The number of tokens built for a heart, which is also the most it can have on screen at
    /// once.
    /// </summary>
    private const int PoolSize = 10;

    private readonly RulesBed _rules = new RulesBed().Start();

    public void Dispose() => _rules.Dispose();

    /// <summary>
    /// With automatic set to false, the heart leaves its level and fill to whoever calls
    /// SetLevelAndXpPercentage.
    /// </summary>
    private ProgressionUiView Heart(bool automatic = true)
    {
        var world = _rules.World;
        var heart = world.CreateGameObject<ProgressionUiView>("heart");
        var rect = heart.GameObject.AddComponent<RectTransform>();
        var fill = world.CreateGameObject<Image>("fill", heart.Transform);
        fill.FillAmount = 0f;
        var bar = fill.GameObject.AddComponent<ProgressBarUi>();
        bar.FillImage = fill;
        var tokens = new List<ProgressionTokenUiView>();
        for (int i = 0; i < PoolSize; i++)
        {
            var token = world.CreateGameObject<ProgressionTokenUiView>("token" + i, heart.Transform);
            // An inactive token is a free one; the tests take an active token to be in flight.
            token.GameObject.SetActive(false);
            tokens.Add(token);
        }
        var level = world.CreateGameObject<TextLabel>("level", heart.Transform);
        heart.With("_rectTransform", rect).With("_heartFill", fill).With("_progressBarUi", bar).With("_tokens", tokens)
            .With("_levelText", level).With("_automaticallySetLevelAndXp", automatic);
        heart.Services = new ProgressionUiServices { ProgressionManager = _rules.Progression, AudioManager = null, CatalogManager = null };
        heart.Init();
        return heart;
    }

    /// <summary>
    /// 0.4 has a whole part of 0 and is raised to 1, 1.9 and 7.9 are cut to 1 and 7, and 250 is
    /// held to the pool's 10.
    /// </summary>
    [Theory]
    [InlineData(0.4f, 1)]
    [InlineData(1.9f, 1)]
    [InlineData(7.9f, 7)]
    [InlineData(250f, PoolSize)]
    public void Earned_experience_sends_its_whole_part_in_tokens_at_least_one_and_at_most_the_pool(float experience, int tokens)
    {
        var heart = Heart();
        heart.OnXpChange(experience, 0.5f, Source.NeedFood);
        Assert.True(heart.IsAnimatingTokenFlyIn);
        Assert.Equal(tokens, heart.NumberOfTokensOnScreen);
    }

    [Fact]
    public void Tokens_landing_one_by_one_end_the_fly_in_at_the_last()
    {
        var heart = Heart();
        heart.OnXpChange(2f, 0.5f, Source.FeatureMinigames);
        var all = new List<ProgressionTokenUiView>();
        heart.GameObject.GetComponentsInChildren(all);
        var tokens = all.Where(t => t.GameObject.ActiveSelf).ToList();
        Assert.Equal(2, tokens.Count);
        // Switching a token off stands in for its landing, so no frames need to run.
        tokens[0].GameObject.SetActive(false);
        Assert.True(heart.IsAnimatingTokenFlyIn);
        tokens[1].GameObject.SetActive(false);
        Assert.False(heart.IsAnimatingTokenFlyIn);
    }

    [Fact]
    public void A_hidden_heart_fills_but_sends_no_tokens()
    {
        var heart = Heart();
        // The heart is hidden before the experience arrives, since the decision to send tokens is
        // read right after OnXpChange.
        heart.Hide();
        heart.OnXpChange(5f, 0.5f, Source.NeedFood);
        Assert.False(heart.IsAnimatingTokenFlyIn);
        Assert.Equal(0, heart.NumberOfTokensOnScreen);
        heart.Show();
        _rules.Host.Run(300);
        Assert.Equal(0.5f, heart.FillAmount, 3);
    }

    [Fact]
    public void A_heart_its_owner_drives_shows_nothing_by_itself_while_an_automatic_one_shows_the_progression()
    {
        _rules.Progression.TryAddXp(30f, Source.NeedFood, false);
        float fraction = _rules.Progression.GetXpPercentage();
        // The fraction must be neither empty nor full, or the automatic heart could match the
        // manual one's 0 by chance.
        Assert.InRange(fraction, 0.01f, 0.99f);
        var manual = Heart(automatic: false);
        var automatic = Heart();
        Assert.Same(automatic, ProgressionUiView.Instance);
        Assert.Equal(0f, manual.FillAmount);
        Assert.Equal(fraction, automatic.FillAmount, 4);
        // The owner's value shows at once, with no frame run in between.
        manual.SetLevelAndXpPercentage(3, 0.25f);
        Assert.Equal(0.25f, manual.FillAmount);
    }
}
