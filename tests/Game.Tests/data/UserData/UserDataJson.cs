using Quib2UserUtf8Resolver;
using Velmora.Enterprise.Serialization;

namespace Quib.Game.Tests.Data.UserData;

/// <summary>The resolver chain the saved records are written with, without touching the game's default.</summary>
internal static class UserDataJson
{
    public static readonly IJsonFormatterResolver Resolver =
        new CompositeJsonResolver(Quib2UserJsonResolver.Instance, EnterpriseJsonResolver.Instance, StandardJsonResolver.Instance);

    public static string Write<T>(T value) => JsonSerialization.ToJsonString(value, Resolver);

    public static T Read<T>(string json) => JsonSerialization.Deserialize<T>(json, Resolver)!;
}
