/// <summary>Stand-in for the campaign screen until the menu-shell package lands.</summary>
public class CampaignScene
{
    public static CampaignScene? instance;

    public void refreshNotifications()
    {
    }
}
