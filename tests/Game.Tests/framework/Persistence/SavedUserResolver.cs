using Velmora.Enterprise.Serialization;

namespace Quib.Game.Tests.Framework.Persistence;

/// <summary>Stands where the game's user-data resolver stands, ahead of the framework's and the standard one.</summary>
public sealed class SavedUserResolver : IJsonFormatterResolver
{
    public static readonly IJsonFormatterResolver Composite =
        new CompositeJsonResolver(new SavedUserResolver(), EnterpriseJsonResolver.Instance, StandardJsonResolver.Instance);

    private readonly SavedUserFormatter _formatter = new();

    public IJsonFormatter<T>? GetFormatter<T>() => _formatter as IJsonFormatter<T>;
}
