using System;

/// <summary>The game services of the other phone platform; this program never makes one.</summary>
public class GameCenterManager : GameServicesInterface
{
    public override void increaseAchievement(string achievementId, int step, Action<bool>? callback)
    {
    }

    public override void showLeaderboard(string leaderboardId)
    {
    }

    public override void signOut()
    {
    }

    public override string? getUserId() => Platform?.UserId;

    public override string? getUserName() => Platform?.UserName;

    public override bool isSignIn() => Platform?.IsAuthenticated ?? false;
}
