/*
 * Registers formatters for the bot-name database, from the root record down to one region's names,
 * in the type table that BuildLookup fills once and GetFormatter searches.
 */
using Quib2.Game.SceneStates.MiniGames.SnakeTrail.Player.Names;
using Quib2UserUtf8Resolver.Formatters.Quib2.Game.SceneStates.MiniGames.SnakeTrail.Player.Names;
using Velmora.Enterprise.Serialization.Standard;

namespace Quib2UserUtf8Resolver;

/// <summary>The bot-name database's records and their array.</summary>
public sealed partial class Quib2UserJsonResolver
{
    static partial void AddBotNames(Dictionary<Type, Func<object>> table)
    {
        // Lookup is by exact type, so the array that _objects is declared as needs a key of its
        // own beside its element type.
        table[typeof(SnakeTrailNameDatabaseEntry[])] = () => new ArrayFormatter<SnakeTrailNameDatabaseEntry>();
        table[typeof(SnakeTrailNameByRegion)] = () => new SnakeTrailNameByRegionFormatter();
        table[typeof(SnakeTrailNameDatabaseEntry)] = () => new SnakeTrailNameDatabaseEntryFormatter();
        table[typeof(SnakeTrailNameDatabase)] = () => new SnakeTrailNameDatabaseFormatter();
    }
}
