using Tarnhollow.Engine;

/// <summary>Tuning constants of the economy and the modes, and the game server's endpoints.</summary>
public static class RConfig
{
    public static string API_TIME => HttpSettings.ServerUrl + "/tarnhollow/qj_api/api/time.php";

    public static string API_CREATE_ACCOUNT => HttpSettings.ServerUrl + "/tarnhollow/qj_api/api/user/update_account.php";

    public static string API_UPDATE_ACCOUNT => HttpSettings.ServerUrl + "/tarnhollow/qj_api/api/update.php";
}
