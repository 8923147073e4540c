/*
 * Reports the outcome of each game-services request as a bool passed to an optional callback. The
 * concrete methods read Platform at the moment of the call, answer false at once when it is null,
 * and otherwise hand the work to the platform. Both screens, achievements and all leaderboards, go
 * through signIn first and open only on success. The subclass's isSignIn decides whether signIn
 * has to contact the platform at all.
 */
using System;
using Morlisk.Config;
using Tarnhollow.Game.Services;

/// <summary>The game-services operations: sign-in, achievements, scores and their screens, the player's id and name.</summary>
public abstract class GameServicesInterface
{
    /// <summary>The platform's game services; none means every call fails quietly.</summary>
    protected virtual IGameServicesPlatform? Platform => PlatformServices.GameServices;

    public virtual void signIn(Action<bool>? callback)
    {
        if (isSignIn())
        {
            // The callback runs here before signIn returns, so callers must cope with both an
            // immediate and a later answer.
            callback?.Invoke(true);
            return;
        }
        IGameServicesPlatform? platform = Platform;
        if (platform is null)
        {
            callback?.Invoke(false);
            return;
        }
        platform.Authenticate(success =>
        {
            // The callback runs before the log line, so an exception thrown in it skips the log.
            callback?.Invoke(success);
            Debug.Log("GameServicesInterface::signIn() pSuccessed " + success);
        });
    }

    public virtual void unlockAchievement(string achievementId, double progress, Action<bool>? callback)
    {
        IGameServicesPlatform? platform = Platform;
        if (platform is null)
        {
            callback?.Invoke(false);
            return;
        }
        platform.ReportProgress(achievementId, progress, callback);
    }

    public virtual void postScore(long score, string leaderBoardId, Action<bool>? callback)
    {
        IGameServicesPlatform? platform = Platform;
        if (platform is null)
        {
            callback?.Invoke(false);
            return;
        }
        platform.ReportScore(score, leaderBoardId, callback);
    }

    public virtual void showAchievement() => signIn(success =>
    {
        if (success)
        {
            Platform?.ShowAchievementsUI();
        }
    });

    public virtual void showAllLeaderboard() => signIn(success =>
    {
        if (success)
        {
            // The null takes the place of the leaderboard id that
            // PlayServicesManager.showLeaderboard passes.
            Platform?.ShowLeaderboardUI(null);
        }
    });

    public abstract void increaseAchievement(string achievementId, int step, Action<bool>? callback);

    public abstract void showLeaderboard(string leaderboardId);

    public abstract void signOut();

    public abstract string? getUserId();

    public abstract string? getUserName();

    public abstract bool isSignIn();
}
