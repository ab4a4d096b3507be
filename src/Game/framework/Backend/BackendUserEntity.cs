using Velmora.Enterprise.Persistence.DefaultEntities;

namespace Velmora.Enterprise.Backend;

/// <summary>The backend's reply to a user-state send: its copy of the entity, the response code and an optional adjustment.</summary>
public sealed class BackendUserEntity<TUserEntity>
    where TUserEntity : UserEntity
{
    /// <summary>The backend's copy of the entity, or null.</summary>
    public TUserEntity? UserEntity;

    public int ResponseCode;

    public Adjustment? Adjustment;
}
