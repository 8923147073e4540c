/// <summary>
/// What the loading screen reads of the start-up server check while it waits after the first loading: the version
/// answer and the account's moderation status.
/// </summary>
public interface ILoadingStartCheck
{
    /// <summary>0 no answer yet, 1 a newer version is required, 2 this version is current.</summary>
    int getVersionState();

    /// <summary>Brings the saved account status in line with the server's answer.</summary>
    void reconcileAccount();

    /// <summary>The saved account status: 3 warned, 4 banned, anything else fine.</summary>
    int getAccountStatus();

    bool isShownFirstWarning();

    /// <summary>Marks the one-time warning as shown and saves that.</summary>
    void showFirstWarning();
}
