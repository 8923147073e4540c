using System;

namespace Tarnhollow.Game.Services;

/// <summary>The platform's game services: the local player's sign-in, id and name, achievements and leaderboards.</summary>
public interface IGameServicesPlatform
{
    /// <summary>Signs the local player in; the answer arrives on the main thread.</summary>
    void Authenticate(Action<bool> pOnResult);

    bool IsAuthenticated { get; }

    string? UserId { get; }

    string? UserName { get; }

    void ReportProgress(string pAchievementId, double pProgress, Action<bool>? pOnResult);

    void IncrementAchievement(string pAchievementId, int pSteps, Action<bool>? pOnResult);

    void ReportScore(long pScore, string pLeaderboardId, Action<bool>? pOnResult);

    void ShowAchievementsUI();

    void ShowLeaderboardUI(string? pLeaderboardId);
}
