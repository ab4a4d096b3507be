using Velmora.Enterprise.Serialization;

namespace Quib.Game.Tests.Framework;

/// <summary>Stands where the game's own resolver will stand: knows only the test entity.</summary>
public sealed class TestResolver : IJsonFormatterResolver
{
    public static readonly IJsonFormatterResolver Composite =
        new CompositeJsonResolver(new TestResolver(), EnterpriseJsonResolver.Instance, StandardJsonResolver.Instance);

    private readonly TestUserEntityFormatter _entity = new();

    public IJsonFormatter<T>? GetFormatter<T>() => _entity as IJsonFormatter<T>;
}
