using System;
using Tarnhollow.Engine;

/// <summary>The game's single game-services object: forwards to its implementation and handles the sign-in result.</summary>
public class GameServicesManager : GameServicesInterface
{
    private static GameServicesManager? mInstance;

    private readonly GameServicesInterface mGameServicesInterface;

    /// <summary>Raised with every sign-in result.</summary>
    public readonly GameServicesLoginEvent onLogin = new();

    private GameServicesManager(GameServicesInterface pImplementation)
    {
        mGameServicesInterface = pImplementation;
    }

    /// <summary>Makes the single object; the start-up calls it once, on the first post-load.</summary>
    public static GameServicesManager newInstance()
    {
        mInstance = new GameServicesManager(new PlayServicesManager());
        return mInstance;
    }

    /// <summary>The single object; null before the start-up made it.</summary>
    public static GameServicesManager? getInstance() => mInstance;

    /// <summary>Forgets the object; for tests.</summary>
    public static void resetForTests() => mInstance = null;

    public override void signIn(Action<bool>? callback) => mGameServicesInterface.signIn(success => OnSignInResult(success, callback));

    private void OnSignInResult(bool pSuccess, Action<bool>? pCallback)
    {
        onLogin.Invoke(pSuccess);
        pCallback?.Invoke(pSuccess);
        if (pSuccess)
        {
            try
            {
                GameData.instance.mGamePlayGroup?.onSignedIn();
            }
            catch (Exception e)
            {
                // The sign-in record is a bonus; the sign-in itself has succeeded.
                Log.Exception(e, "recording the sign-in");
            }
        }
        RCloudSave.getInstance().onSignedIn();
    }

    public override void unlockAchievement(string achievementId, double progress, Action<bool>? callback) =>
        mGameServicesInterface.unlockAchievement(achievementId, progress, callback);

    public override void increaseAchievement(string achievementId, int step, Action<bool>? callback) =>
        mGameServicesInterface.increaseAchievement(achievementId, step, callback);

    public override void postScore(long score, string leaderBoardId, Action<bool>? callback) =>
        mGameServicesInterface.postScore(score, leaderBoardId, callback);

    public override void showAchievement() => mGameServicesInterface.showAchievement();

    public override void showAllLeaderboard() => mGameServicesInterface.showAllLeaderboard();

    public override void showLeaderboard(string leaderboardId) => mGameServicesInterface.showLeaderboard(leaderboardId);

    public override void signOut() => mGameServicesInterface.signOut();

    public override bool isSignIn() => mGameServicesInterface.isSignIn();

    public override string? getUserId() => mGameServicesInterface.getUserId();

    public override string? getUserName() => mGameServicesInterface.getUserName();
}
