using Quib.Engine;
using Quib2.Game.Island.Placeable;
using Quib2.Game.User;

namespace Quib2.Game.Island;

/// <summary>A sign post pointing to an animal zone: it turns and gives hearts when the character walks into it.</summary>
public sealed class SignPostPlaceholder : GeneralFidgetPlaceholder<SignPost, SignPostViewData>
{
    [AssetField]
    private AnimalZoneType _type;

    public override void SetView(BasePlaceable view)
    {
        base.SetView(view);
        GetView()?.ShowIcons(_type);
    }

    public override void OnEnter()
    {
        base.OnEnter();
        GiveHearts();
        var data = Data;
        GetView()?.Spin(data.SpinDuration, data.SpinCurve);
        Play3DSfx(data.SignpostSfx);
    }
}
