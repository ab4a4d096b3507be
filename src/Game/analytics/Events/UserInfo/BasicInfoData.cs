namespace Quib2.Analytics.Events.UserInfo;

/// <summary>Part of the "snapshot" payload: basic facts: days since install, active days, the new session's number, experience and level.</summary>
public sealed class BasicInfoData
{
    public long Dsi;

    public long Adsi;

    public long SessionNumber;

    public long XpReceived;

    public long Level;
}
