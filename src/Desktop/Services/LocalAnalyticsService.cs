/*
 * Turns each logged event into one JSON object and appends it as a line to events.jsonl in the
 * analytics folder. LogEvent builds the line from the clock, the current user id and the
 * parameters, then Write stores it and turns disk errors into warnings. The user id and the
 * collection switch act on later events only, so set them before logging. User properties and the
 * session timeout are held in memory and do not reach the line.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Text.Json;
using Tarnhollow.Engine;
using Tarnhollow.Game.Services;

namespace Tarnhollow.Desktop.Services;

/// <summary>Analytics on the desktop: every event becomes one JSON line in a local file; nothing leaves the machine.</summary>
public sealed class LocalAnalyticsService : IAnalyticsService
{
    private readonly string mFile;
    private readonly IClock mClock;
    /// <summary>
    /// Empty until SetUserId is called, and a null id becomes empty too, so the "user" field is a
    /// string in each line.
    /// </summary>
    private string mUserId = string.Empty;

    public LocalAnalyticsService(string pFolder, IClock? pClock = null)
    {
        mFile = Path.Combine(pFolder, "analytics", "events.jsonl");
        mClock = pClock ?? new SystemClock();
    }

    public string FilePath => mFile;

    public bool CollectionEnabled { get; private set; } = true;

    public Dictionary<string, string> UserProperties { get; } = new();

    public TimeSpan SessionTimeout { get; private set; } = TimeSpan.FromMinutes(30);

    public void LogEvent(string pName, IReadOnlyList<AnalyticsParameter> pParameters)
    {
        if (!CollectionEnabled)
        {
            return;
        }
        Dictionary<string, object?> parameters = new();
        // Assigning by key means a repeated parameter name keeps its last value instead of
        // throwing.
        foreach (AnalyticsParameter p in pParameters)
        {
            // The value is boxed with its own type, so an integer 3 is written as 3 and the text 3
            // as "3".
            parameters[p.Name] = p.Type switch
            {
                AnalyticsParameterType.Text => p.Text,
                AnalyticsParameterType.Integer => p.Integer,
                _ => p.Floating,
            };
        }
        string line = JsonSerializer.Serialize(new Dictionary<string, object?>
        {
            ["time"] = mClock.Now.ToString("o", System.Globalization.CultureInfo.InvariantCulture),
            ["user"] = mUserId,
            ["event"] = pName,
            ["parameters"] = parameters,
        });
        Write(line);
    }

    /// <summary>
    /// A line that fails with one of these two errors is dropped without a retry, and LogEvent
    /// returns normally to the game.
    /// </summary>
    private void Write(string pLine)
    {
        try
        {
            LocalFiles.AppendLine(mFile, pLine);
        }
        catch (IOException e)
        {
            Log.Warning("analytics line not written: " + e.Message);
        }
        catch (UnauthorizedAccessException e)
        {
            Log.Warning("analytics line not written: " + e.Message);
        }
    }

    public void SetAnalyticsCollectionEnabled(bool pEnabled) => CollectionEnabled = pEnabled;

    public void SetUserId(string pUserId) => mUserId = pUserId ?? string.Empty;

    public void SetUserProperty(string pName, string pValue) => UserProperties[pName] = pValue;

    public void SetSessionTimeout(TimeSpan pTimeout) => SessionTimeout = pTimeout;
}
