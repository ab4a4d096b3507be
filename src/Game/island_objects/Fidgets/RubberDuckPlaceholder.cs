using Quib2.Game.Island.Placeable;

namespace Quib2.Game.Island;

/// <summary>A rubber duck that bobs while shown and wobbles, squeaks and may give hearts when the character swims into it.</summary>
public sealed class RubberDuckPlaceholder : GeneralFidgetPlaceholder<RubberDuck, RubberDuckViewData>
{
    public override void SetView(BasePlaceable view)
    {
        base.SetView(view);
        GetView()?.Timeline.PlayLoop();
    }

    public override void ReturnViewToPool()
    {
        GetView()?.Timeline.Stop();
        base.ReturnViewToPool();
    }

    public override void OnEnter()
    {
        base.OnEnter();
        GiveHearts();
        GetView()?.Timeline.Play(RubberDuck.InteractBookmark);
        PlaySfx(Data.DuckInteractSfx);
    }
}
