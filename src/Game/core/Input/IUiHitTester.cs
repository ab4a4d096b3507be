using System.Numerics;

namespace Quib2.Input;

/// <summary>Answers whether a finger is over a UI element.</summary>
public interface IUiHitTester
{
    bool IsPointerOverUi(int fingerId, Vector2 screenPosition);
}
