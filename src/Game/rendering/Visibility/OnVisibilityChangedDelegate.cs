namespace Quib2.Game.Rendering;

/// <summary>A system's callback after an object on its layer became visible or hidden.</summary>
public delegate void OnVisibilityChangedDelegate(IVisibleObject visibleObject, bool visible, int distanceBand);
