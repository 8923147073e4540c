using System;
using System.Globalization;
using System.IO;
using System.Threading.Tasks;
using Tarnhollow.Engine;
using Tarnhollow.Game.Services;

namespace Tarnhollow.Desktop.Services;

/// <summary>
/// The crash-reporting platform on the desktop: the dependency check answers "Available" from a worker thread, and once
/// started every logged exception is written as a report file in the data folder.
/// </summary>
public sealed class LocalPlatformCheck : IPlatformCheck
{
    private readonly string mFolder;
    private bool mStarted;

    public LocalPlatformCheck(string pFolder)
    {
        mFolder = Path.Combine(pFolder, "crash");
    }

    public string ReportFolder => mFolder;

    public bool Synchronous { get; set; }

    public void CheckAndFixDependencies(Action<string> pDone)
    {
        if (Synchronous)
        {
            pDone("Available");
            return;
        }
        System.Threading.Tasks.Task.Run(() => pDone("Available"));
    }

    public void InitializeDefaultApp()
    {
        if (mStarted)
        {
            return;
        }
        mStarted = true;
        Log.MessageLogged += OnMessage;
    }

    private void OnMessage(string pText, string pStack, LogType pType)
    {
        if (pType != LogType.Exception)
        {
            return;
        }
        try
        {
            string name = "crash-" + DateTime.UtcNow.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture) + ".txt";
            LocalFiles.WriteAtomic(Path.Combine(mFolder, name), pText + "\n" + pStack);
        }
        catch (IOException)
        {
            // A report that cannot be written is lost; the log file still holds the exception.
        }
    }
}
