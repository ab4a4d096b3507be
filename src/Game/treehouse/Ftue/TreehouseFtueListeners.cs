using Quib2.Game.Items;

namespace Quib2.Game.Treehouse;

/// <summary>The animation and feeding events a beat waits for, each listened to at most once and all removed on leaving.</summary>
internal sealed class TreehouseFtueListeners
{
    private readonly TreehouseFtueSceneObjects _scene;
    private readonly Action _onHammockExit;
    private readonly Action _onToiletExit;
    private readonly Action<FoodItem> _onFoodConsumed;
    private bool _hammockListening;
    private bool _toiletListening;
    private bool _foodListening;

    public TreehouseFtueListeners(TreehouseFtueSceneObjects scene, Action onHammockExit, Action onToiletExit, Action<FoodItem> onFoodConsumed)
    {
        _scene = scene;
        _onHammockExit = onHammockExit;
        _onToiletExit = onToiletExit;
        _onFoodConsumed = onFoodConsumed;
    }

    /// <summary>Quib's sub-state exit while he leaves the hammock.</summary>
    public void ListenToHammock(bool on) => Listen(ref _hammockListening, on, _onHammockExit);

    /// <summary>Quib's sub-state exit while he leaves the toilet.</summary>
    public void ListenToToilet(bool on) => Listen(ref _toiletListening, on, _onToiletExit);

    /// <summary>The apple reaching Quib's mouth.</summary>
    public void ListenToFood(bool on)
    {
        if (_foodListening == on || _scene.Feeding is not { } feeding)
            return;
        _foodListening = on;
        if (on)
            feeding.OnFoodConsumed += _onFoodConsumed;
        else
            feeding.OnFoodConsumed -= _onFoodConsumed;
    }

    public void RemoveAll()
    {
        ListenToHammock(false);
        ListenToToilet(false);
        ListenToFood(false);
    }

    private void Listen(ref bool listening, bool on, Action handler)
    {
        if (listening == on || _scene.Character?.CharacterAsmEventHandler is not { } events)
            return;
        listening = on;
        if (on)
            events.OnAsmSubStateExitEvent += handler;
        else
            events.OnAsmSubStateExitEvent -= handler;
    }
}
