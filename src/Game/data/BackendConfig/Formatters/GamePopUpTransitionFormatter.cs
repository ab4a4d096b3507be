/*
 * Maps the two ends of a scene-state change, both nullable texts, to one-letter keys.
 */
using Quib2.Game.BackendConfig;
using Velmora.Enterprise.Serialization;

namespace Quib2UserUtf8Resolver.Formatters.Quib2.Game.BackendConfig;

/// <summary>Writes and reads <see cref="GamePopUpTransition"/>: "f", "t".</summary>
public sealed class GamePopUpTransitionFormatter : RecordFormatter<GamePopUpTransition>
{
    /// <summary>
    /// Swapped fields would still compile, but would reverse the transition.
    /// </summary>
    public GamePopUpTransitionFormatter()
        : base(
            Text("f", r => r._from, (r, v) => r._from = v),
            Text("t", r => r._to, (r, v) => r._to = v))
    {
    }
}
