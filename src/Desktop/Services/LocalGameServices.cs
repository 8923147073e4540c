/*
 * Implements the game services over JSON files under one folder: a player record and two maps from
 * an id to a number, one for scores and one for achievements. Authenticate loads or makes the
 * player and then raises a flag; until then UserId and UserName are null and reports are answered
 * with false. Reports of progress, steps and scores all end in Update, which reads the whole map,
 * sets one key and writes the map back. The player is cached in memory, while the maps are read
 * from disk on each call.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Text.Json;
using Tarnhollow.Engine;
using Tarnhollow.Game.Services;

namespace Tarnhollow.Desktop.Services;

/// <summary>
/// The game services on the desktop: a stable local player (id and name made once and kept in a file), a sign-in that
/// always succeeds, and achievements and leaderboards kept in local files.
/// </summary>
public sealed class LocalGameServices : IGameServicesPlatform
{
    private readonly string mPlayerFile;
    private readonly string mScoresFile;
    private readonly string mAchievementsFile;
    private LocalPlayer? mPlayer;
    private bool mAuthenticated;

    /// <summary>The player record kept on disk.</summary>
    public sealed class LocalPlayer
    {
        public string id { get; set; } = string.Empty;
        public string name { get; set; } = string.Empty;
    }

    public LocalGameServices(string pFolder)
    {
        mPlayerFile = Path.Combine(pFolder, "player.json");
        mScoresFile = Path.Combine(pFolder, "gameservices", "leaderboards.json");
        mAchievementsFile = Path.Combine(pFolder, "gameservices", "achievements.json");
    }

    /// <summary>The local player, made on first need: an id of 32 hexadecimal digits and the system user's name.</summary>
    public LocalPlayer Player => mPlayer ??= LoadOrCreatePlayer();

    /// <summary>
    /// A missing file, text that does not parse, a JSON null and an empty id all lead to the same
    /// fallback: a new player is made and written over the file. I/O errors are not caught and
    /// reach the caller.
    /// </summary>
    private LocalPlayer LoadOrCreatePlayer()
    {
        try
        {
            if (File.Exists(mPlayerFile))
            {
                LocalPlayer? stored = JsonSerializer.Deserialize<LocalPlayer>(File.ReadAllText(mPlayerFile));
                if (stored is not null && stored.id.Length > 0)
                {
                    return stored;
                }
            }
        }
        catch (JsonException e)
        {
            Log.Warning("player file unreadable, a new local player is made: " + e.Message);
        }
        string name = Environment.UserName;
        LocalPlayer made = new() { id = Guid.NewGuid().ToString("N"), name = string.IsNullOrWhiteSpace(name) ? "Player" : name };
        LocalFiles.WriteAtomic(mPlayerFile, JsonSerializer.Serialize(made));
        return made;
    }

    public void Authenticate(Action<bool> pOnResult)
    {
        // Reading the property is what loads or creates the player. It comes before the flag, so
        // if that throws, the service stays unauthenticated.
        _ = Player;
        mAuthenticated = true;
        pOnResult(true);
    }

    public bool IsAuthenticated => mAuthenticated;

    public string? UserId => mAuthenticated ? Player.id : null;

    public string? UserName => mAuthenticated ? Player.name : null;

    public void ReportProgress(string pAchievementId, double pProgress, Action<bool>? pOnResult) =>
        Update(mAchievementsFile, pAchievementId, pProgress, pOnResult);

    public void IncrementAchievement(string pAchievementId, int pSteps, Action<bool>? pOnResult)
    {
        Dictionary<string, double> all = Read(mAchievementsFile);
        // An unknown id leaves steps at 0, so the first increment stores pSteps itself; with 3
        // stored, adding 2 writes 5.
        all.TryGetValue(pAchievementId, out double steps);
        Update(mAchievementsFile, pAchievementId, steps + pSteps, pOnResult);
    }

    /// <summary>
    /// The new score replaces the stored one without comparing them, and an empty id goes under the
    /// key "default". Scores are kept as double, which is exact for whole numbers up to 2^53.
    /// </summary>
    public void ReportScore(long pScore, string pLeaderboardId, Action<bool>? pOnResult) =>
        Update(mScoresFile, pLeaderboardId.Length == 0 ? "default" : pLeaderboardId, pScore, pOnResult);

    public void ShowAchievementsUI() => Log.Info("achievements: " + JsonSerializer.Serialize(Read(mAchievementsFile)));

    public void ShowLeaderboardUI(string? pLeaderboardId) => Log.Info("leaderboards: " + JsonSerializer.Serialize(Read(mScoresFile)));

    public IReadOnlyDictionary<string, double> Scores => Read(mScoresFile);

    private void Update(string pFile, string pKey, double pValue, Action<bool>? pOnResult)
    {
        if (!mAuthenticated)
        {
            pOnResult?.Invoke(false);
            return;
        }
        Dictionary<string, double> all = Read(pFile);
        all[pKey] = pValue;
        // The callback comes after the write, so true means the file already holds the value.
        LocalFiles.WriteAtomic(pFile, JsonSerializer.Serialize(all));
        pOnResult?.Invoke(true);
    }

    private static Dictionary<string, double> Read(string pFile)
    {
        try
        {
            return File.Exists(pFile) ? JsonSerializer.Deserialize<Dictionary<string, double>>(File.ReadAllText(pFile)) ?? new() : new();
        }
        catch (JsonException)
        {
            return new();
        }
    }
}
