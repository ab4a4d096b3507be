using Velmora.Enterprise.Persistence;
using Velmora.Enterprise.Persistence.DefaultEntities;

namespace Quib.Game.Tests.Framework;

/// <summary>A concrete user entity with one member of its own and a non-zero constructor default.</summary>
public sealed class TestUserEntity : UserEntity
{
    public int Level = 1;

    public PersistenceType? RestoredFrom;

    public override void OnCreate()
    {
    }

    public override void OnRestore(PersistenceType from) => RestoredFrom = from;
}
