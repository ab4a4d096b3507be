using System.Numerics;

namespace Quib2.Game.Island.Placeable.Environment;

/// <summary>A grass patch: while the character is in it, his position goes to the grass shader; at its very centre it may give hearts.</summary>
public sealed class GrassPatchPlaceholder : BasePlaceablePlaceholder<GrassPatch, GrassPatchViewData>
{
    public override void OnQuibPositionUpdate(Vector3 characterPosition, float characterRadius)
    {
        // From the patch's own spot, never a pivot of its view: the blades spread round it.
        float distanceSquared = Vector3.DistanceSquared(GetTransform().Position, characterPosition);
        CheckIsInRadius(distanceSquared, Radius() + characterRadius + (IsInRadius ? Hysteresis : 0f));
        _wasQuibPositionUpdated = true;
        if (IsInRadius && IsViewSet())
            World.Rendering.Globals.SetVector(GrassPatch.CharacterPositionId, new Vector4(characterPosition, 0f));
        float spawn = Data.SpawnRadius;
        if (distanceSquared < spawn * spawn && SpawnXp())
            TriggerOnEnterBqEvent();
    }
}
