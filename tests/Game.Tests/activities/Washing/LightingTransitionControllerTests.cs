/*
 * Steps a LightingTransitionController by hand through OnUpdate and reads the outcome from the
 * main light of the configuration the LightingManager currently holds. The constructor resets the
 * lighting, notes the starting intensity and gives the controller a linear curve. The tests then
 * start a blend towards a tint, turn it back, or disable the component while watching the stack.
 * The stack is read through the LightingManager type itself, so depths are compared with a count
 * taken at the start of a test, not with a fixed number.
 */
using Quib.Engine;
using Quib2.Game.Effects;
using Quib2.Game.Rendering;

namespace Quib.Game.Tests.Activities.Washing;

/// <summary>The bath bomb's light blend over the lighting stack.</summary>
public sealed class LightingTransitionControllerTests : IDisposable
{
    private readonly EngineHost _host = new();
    private readonly LightingManager _lighting;
    private readonly LightingTransitionController _controller;
    private readonly float _initialIntensity;

    public LightingTransitionControllerTests()
    {
        _lighting = LightingManager.For(_host.World.Rendering);
        _lighting.Reset();
        // Read after the reset and before the controller exists, so this is the light a way back
        // has to end on.
        _initialIntensity = _lighting.CurrentLightingConfiguration._mainLight._lightIntensity;
        _controller = _host.World.CreateGameObject("Lighting").AddComponent<LightingTransitionController>();
        // A linear curve over one second makes elapsed seconds equal the blended fraction:
        // OnUpdate(0.5f) is exactly halfway.
        _controller.Configure(KeyframeCurve.Linear01(), duration: 1f, backwardsDuration: 1f);
    }

    public void Dispose() => _host.Dispose();

    private static DirectionalLightSettings Tint(float intensity) => new() { _lightColor = new Color(1f, 0.5f, 0f), _lightIntensity = intensity };

    private float Intensity => _lighting.CurrentLightingConfiguration._mainLight._lightIntensity;

    [Fact]
    public void The_first_bath_bomb_pushes_once_and_a_second_blends_on_from_the_tint_reached()
    {
        int depth = LightingManager.LightingStack.Count;
        _controller.StartAnimating(Tint(2f));
        _controller.OnUpdate(0.5f);
        float halfway = Intensity;
        // The second blend starts from the light reached, not from the initial one. From an
        // initial intensity of 1 the first half gives 1.5, and half of the way from there to 4
        // gives 2.75.
        _controller.StartAnimating(Tint(4f));
        _controller.OnUpdate(0.5f);

        Assert.Equal(depth + 1, LightingManager.LightingStack.Count);
        Assert.Equal((_initialIntensity + 2f) / 2f, halfway, 4);
        Assert.Equal((halfway + 4f) / 2f, Intensity, 4);
        Assert.Equal(1f, _lighting.CurrentLightingConfiguration._mainLight._lightColor.R);
    }

    [Fact]
    public void Back_runs_once_to_the_initial_light_and_not_before_a_bath_bomb()
    {
        _controller.TryTransitionBack();
        Assert.False(_controller.IsAnimating);

        _controller.StartAnimating(Tint(2f));
        _controller.OnUpdate(1f);
        _controller.TryTransitionBack();
        _controller.OnUpdate(0.5f);
        // This call must be ignored while the way back runs. If it restarted the blend, the last
        // half second would end midway with IsAnimating still true.
        _controller.TryTransitionBack();
        _controller.OnUpdate(0.5f);

        Assert.Equal(_initialIntensity, Intensity, 4);
        Assert.False(_controller.IsAnimating);
    }

    [Theory]
    // A slower way back is cut off at the forward duration, part-way along its curve.
    [InlineData(2f, 0.5f)]
    // A quicker one reaches the initial light and holds it until then.
    [InlineData(0.5f, 1f)]
    public void The_way_back_ends_at_the_forward_duration(float backwardsDuration, float reached)
    {
        _controller.Configure(KeyframeCurve.Linear01(), duration: 1f, backwardsDuration);
        _controller.StartAnimating(Tint(2f));
        _controller.OnUpdate(1f);
        _controller.TryTransitionBack();
        for (int i = 0; i < 10; i++)
            _controller.OnUpdate(0.1f);
        // Ten steps of 0.1 can miss 1 by a rounding error, so an eleventh carries the clock
        // clearly past the end.
        _controller.OnUpdate(0.1f);

        Assert.False(_controller.IsAnimating);
        Assert.Equal(2f + (_initialIntensity - 2f) * reached, Intensity, 3);
    }

    [Fact]
    public void It_pops_its_configuration_only_while_that_is_on_top()
    {
        int depth = LightingManager.LightingStack.Count;
        _controller.StartAnimating(Tint(2f));
        var other = LightingConfiguration.CreateDefault();
        _lighting.PushLighting(other);

        _controller.Enabled = false;
        Assert.Same(other, _lighting.CurrentLightingConfiguration);

        // The disable above left the stack two deeper than at the start. With the other
        // configuration popped, the controller's own is on top again, so disabling it once more
        // brings the depth back.
        _lighting.PopLighting();
        _controller.Enabled = true;
        _controller.Enabled = false;
        Assert.Equal(depth, LightingManager.LightingStack.Count);
    }
}
