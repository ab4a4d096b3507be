namespace Velmora.Enterprise.Backend;

/// <summary>One queued user-state send: the entity's UTF-8 JSON, the signed address (empty while parked) and the mode.</summary>
public readonly record struct UpdateQuery(byte[] User, string Url, SendingMode SendingMode);
