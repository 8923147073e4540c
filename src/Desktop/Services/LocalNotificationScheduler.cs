using System;
using System.Collections.Generic;
using System.IO;
using System.Text.Json;
using Tarnhollow.Engine;
using Tarnhollow.Game.Services;

namespace Tarnhollow.Desktop.Services;

/// <summary>
/// Local notifications on the desktop: scheduled ones are kept with their due time in a file, so they survive a
/// restart; the host reports those that came due while the game was closed. A new one replaces one of the same id.
/// </summary>
public sealed class LocalNotificationScheduler : INotificationScheduler
{
    private readonly string mFile;
    private readonly IClock mClock;

    /// <summary>One scheduled notification as stored.</summary>
    public sealed class Entry
    {
        public int id { get; set; }
        public DateTime due { get; set; }
        public string title { get; set; } = string.Empty;
        public string text { get; set; } = string.Empty;
        public string channel { get; set; } = string.Empty;
        public string icon { get; set; } = string.Empty;
    }

    public LocalNotificationScheduler(string pFolder, IClock? pClock = null)
    {
        mFile = Path.Combine(pFolder, "notifications.json");
        mClock = pClock ?? new SystemClock();
    }

    public string FilePath => mFile;

    public List<Entry> Scheduled => Read();

    public void Schedule(LocalNotification pNotification)
    {
        List<Entry> all = Read();
        all.RemoveAll(e => e.id == pNotification.Id);
        all.Add(new Entry
        {
            id = pNotification.Id,
            due = mClock.Now + pNotification.Delay,
            title = pNotification.Title,
            text = pNotification.Text,
            channel = pNotification.Channel,
            icon = pNotification.LargeIcon,
        });
        all.Sort((a, b) => a.due.CompareTo(b.due));
        Write(all);
    }

    public void ClearAll() => Write(new List<Entry>());

    /// <summary>Removes and returns the notifications whose time has come.</summary>
    public List<Entry> TakeDue()
    {
        List<Entry> all = Read();
        DateTime now = mClock.Now;
        List<Entry> due = all.FindAll(e => e.due <= now);
        if (due.Count > 0)
        {
            all.RemoveAll(e => e.due <= now);
            Write(all);
        }
        return due;
    }

    private List<Entry> Read()
    {
        try
        {
            return File.Exists(mFile) ? JsonSerializer.Deserialize<List<Entry>>(File.ReadAllText(mFile)) ?? new() : new();
        }
        catch (JsonException e)
        {
            Log.Warning("notification file unreadable, it starts empty: " + e.Message);
            return new();
        }
    }

    private void Write(List<Entry> pAll) => LocalFiles.WriteAtomic(mFile, JsonSerializer.Serialize(pAll));
}
