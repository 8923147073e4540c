/// <summary>Stand-in for the ad rules until the platform package lands.</summary>
public static class AdManager
{
    public static void onNewDay()
    {
    }
}
