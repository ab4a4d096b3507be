using Quib.Engine;
using Velmora.Parcelon;

namespace Quib2.Game.Activities;

/// <summary>Makes the trash collection's map objects from their templates; the play's asset loader in the game, bare objects in tests.</summary>
public interface ITrashCollectionSpawner
{
    /// <summary>An instance of the template under the parent, or none (reported) when it cannot be made or lacks the component.</summary>
    T? Spawn<T>(AssetReference template, Transform parent)
        where T : TrashCollectionPlaceable;
}
