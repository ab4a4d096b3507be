namespace Quib2.Game.Rendering;

/// <summary>Told when a request's icon texture is ready.</summary>
public delegate void OnIconRenderedDelegate(RenderIconRequest request);
