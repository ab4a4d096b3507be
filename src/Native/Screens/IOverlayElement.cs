using System.Numerics;

namespace Quib.Native;

/// <summary>A native screen drawn by the overlay: laid out each frame while visible, the topmost visible one takes the clicks.</summary>
internal interface IOverlayElement
{
    bool IsVisible { get; }

    int SortingOrder { get; }

    /// <summary>Whether clicks stop here (a modal card) rather than passing to elements below.</summary>
    bool TakesClicks { get; }

    void Layout(int screenWidth, int screenHeight);

    void Tick(double realtime);

    void Click(Vector2 screenPoint, int screenWidth, int screenHeight);
}
