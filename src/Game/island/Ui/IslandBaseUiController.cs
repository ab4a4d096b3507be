namespace Quib2.Game.Island.Ui;

/// <summary>
/// Shows one panel kind for the objects whose reach the character is in: the one approached last; when it is left, the one before takes the panel over.
/// </summary>
public abstract class IslandBaseUiController<T, TUi>
    where T : struct, IEquatable<T>
    where TUi : IslandElementUi
{
    /// <summary>The objects in reach, in order of arrival.</summary>
    // Room for the few objects met at once, so walking up to the first makes no array mid-walk.
    public readonly List<T> ObjectsInProximity = new(4);

    private TUi? _ui;
    private T _currentlyVisibleUi;
    private bool _isVisible;

    public TUi? Ui => _ui;

    public bool IsVisible => _isVisible;

    public int Count => ObjectsInProximity.Count;

    public void Init(TUi ui)
    {
        ArgumentNullException.ThrowIfNull(ui);
        _ui = ui;
        _isVisible = true;
    }

    public void AddElement(T element, bool show)
    {
        if (ContainsElement(element))
            return;
        ObjectsInProximity.Add(element);
        _currentlyVisibleUi = GetLastElementAddedToProximity();
        if (show)
            Show();
    }

    public bool ContainsElement(T element)
    {
        for (int i = 0; i < ObjectsInProximity.Count; i++)
        {
            if (ObjectsInProximity[i].Equals(element))
                return true;
        }
        return false;
    }

    public void RemoveElement(T element, bool skipDelay, bool instant)
    {
        RemoveElementInternal(element);
        if (ObjectsInProximity.Count > 0)
            Show();
        else
            Hide(skipDelay, instant);
    }

    public void RemoveLastVisibleElement(bool instant) => RemoveElement(_currentlyVisibleUi, instant, false);

    public void ToggleUi(bool visible, bool instant)
    {
        _isVisible = visible;
        if (visible)
            Show();
        else
            Hide(true, instant);
    }

    public T GetLastVisibleElement() => _currentlyVisibleUi;

    public T GetLastElementAddedToProximity() => ObjectsInProximity.Count > 0 ? ObjectsInProximity[^1] : default;

    public void Show()
    {
        if (!_isVisible)
            return;
        _currentlyVisibleUi = GetLastElementAddedToProximity();
        if (_currentlyVisibleUi.Equals(default) || _ui is null)
            return;
        SetUi(_currentlyVisibleUi);
        _ui.Show();
    }

    public void Hide(bool skipDelay, bool instant)
    {
        if (_ui is null)
            return;
        if (instant)
            _ui.HideInstant();
        else
            _ui.Hide(skipDelay);
    }

    /// <summary>Removes every listed entry equal to the given one.</summary>
    protected virtual void RemoveElementInternal(T element)
    {
        for (int i = ObjectsInProximity.Count - 1; i >= 0; i--)
        {
            if (ObjectsInProximity[i].Equals(element))
                ObjectsInProximity.RemoveAt(i);
        }
    }

    protected abstract void SetUi(T element);
}
