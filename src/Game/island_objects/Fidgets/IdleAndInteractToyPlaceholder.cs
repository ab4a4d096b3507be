using Quib.Engine.Audio;
using Quib2.Game.Island.Placeable;

namespace Quib2.Game.Island;

/// <summary>A toy that loops its idle timeline while shown and, when the character touches it, may give hearts, reacts and sounds.</summary>
public abstract class IdleAndInteractToyPlaceholder<TView, TData> : GeneralFidgetPlaceholder<TView, TData>
    where TView : IdleAndInteractToyView
    where TData : PlaceableViewData
{
    protected abstract EventReference InteractSfx { get; }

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
        if (GetView() is { } view)
            view.Timeline.Play(view.InteractBookmarkName);
        PlaySfx(InteractSfx);
    }
}
