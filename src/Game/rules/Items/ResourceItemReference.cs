namespace Quib2.Game.Items;

/// <summary>A reference to an island tool or resource by id.</summary>
[Serializable]
public class ResourceItemReference : BaseItemReference
{
    public ResourceItemReference()
    {
    }

    public ResourceItemReference(string id)
        : base(id)
    {
    }
}
