using System.Numerics;

namespace Quib2.Input;

/// <summary>The UI event system as touch dispatch sees it: the UI layers register their hit tests here; with none registered nothing is UI.</summary>
public sealed class UiHitTestRegistry : IUiHitTester
{
    private readonly List<IUiHitTester> _testers = new();

    public void Register(IUiHitTester tester)
    {
        ArgumentNullException.ThrowIfNull(tester);
        _testers.Add(tester);
    }

    /// <summary>Removes the first registration of the tester; false when it was not registered.</summary>
    public bool Unregister(IUiHitTester tester) => _testers.Remove(tester);

    public bool IsPointerOverUi(int fingerId, Vector2 screenPosition)
    {
        for (int i = 0; i < _testers.Count; i++)
        {
            if (_testers[i].IsPointerOverUi(fingerId, screenPosition))
                return true;
        }
        return false;
    }
}
