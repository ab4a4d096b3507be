namespace Quib2.Game.Rendering;

/// <summary>Told by a visibility system when one of its objects turns visible or hidden.</summary>
public delegate void OnVisibilityChangedDelegate(IVisibleObject visibleObject, bool isVisible, int distanceBand);
