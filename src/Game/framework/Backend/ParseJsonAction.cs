namespace Velmora.Enterprise.Backend;

/// <summary>Reads one configuration type from a whole document; null when it could not be read.</summary>
public delegate object? ParseJsonAction(byte[] jsonData);
