namespace Quib.Tools.KillCampaign;

/// <summary>Placeholder entry point until the campaign runner lands.</summary>
public static class Campaign
{
    public static int Main() => 0;
}
