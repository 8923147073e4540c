using System;

namespace Tarnhollow.Game.Services;

/// <summary>One local notification as it is handed to the scheduler.</summary>
public sealed record LocalNotification(
    int Id,
    TimeSpan Delay,
    string Title,
    string Text,
    (byte R, byte G, byte B, byte A) Color,
    bool Sound,
    bool Vibrate,
    bool Lights,
    string LargeIcon,
    string? SoundName,
    string Channel);

/// <summary>The local-notification scheduler.</summary>
public interface INotificationScheduler
{
    void Schedule(LocalNotification pNotification);

    /// <summary>Clears every scheduled and shown notification.</summary>
    void ClearAll();
}
