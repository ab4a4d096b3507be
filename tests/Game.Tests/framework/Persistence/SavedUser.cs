using Velmora.Enterprise.Persistence;
using Velmora.Enterprise.Persistence.DefaultEntities;

namespace Quib.Game.Tests.Framework.Persistence;

/// <summary>A concrete user entity with one saved member ("h") that counts how it came to be.</summary>
public sealed class SavedUser : UserEntity
{
    public int Hearts = 3;

    public int Creations;

    public List<PersistenceType> Restores { get; } = new();

    public override void OnCreate() => Creations++;

    public override void OnRestore(PersistenceType from) => Restores.Add(from);
}
