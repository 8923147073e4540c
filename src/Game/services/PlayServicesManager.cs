using System;
using Tarnhollow.Game.Services;

/// <summary>The game services of the platform this program runs on.</summary>
public class PlayServicesManager : GameServicesInterface
{
    public override void increaseAchievement(string achievementId, int step, Action<bool>? callback)
    {
        IGameServicesPlatform? platform = Platform;
        if (platform is null)
        {
            callback?.Invoke(false);
            return;
        }
        platform.IncrementAchievement(achievementId, step, callback);
    }

    public override void showLeaderboard(string leaderboardId) => Platform?.ShowLeaderboardUI(leaderboardId);

    /// <summary>Signs nobody out: it only asks for the state, so the player stays signed in.</summary>
    public override void signOut() => isSignIn();

    public override string? getUserId() => Platform is { IsAuthenticated: true } p ? p.UserId : null;

    public override string? getUserName() => Platform is { IsAuthenticated: true } p ? p.UserName : null;

    public override bool isSignIn() => Platform?.IsAuthenticated ?? false;
}
