using System;
using System.IO;
using System.Text;
using Tarnhollow.Engine;

namespace Tarnhollow.Desktop.Services;

/// <summary>
/// Keeps the engine log in a file for the player to send in, and echoes warnings and worse to the console.
/// The previous run's file is kept beside it as ".old".
/// </summary>
public sealed class LogFileWriter : IDisposable
{
    private readonly object gate = new();
    private readonly StreamWriter writer;
    private readonly bool echoInfo;

    public LogFileWriter(string file, bool echoInfo = false)
    {
        string? folder = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(file));
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }
        if (File.Exists(file))
        {
            File.Move(file, file + ".old", overwrite: true);
        }
        writer = new StreamWriter(file, append: false, new UTF8Encoding(false)) { AutoFlush = true };
        this.echoInfo = echoInfo;
        Path = file;
        Log.MessageLogged += Write;
    }

    public string Path { get; }

    public void Dispose()
    {
        Log.MessageLogged -= Write;
        lock (gate)
        {
            writer.Dispose();
        }
    }

    private void Write(string text, string stack, LogType type)
    {
        string line = $"{DateTime.Now:HH:mm:ss.fff} [{type}] {text}";
        lock (gate)
        {
            writer.WriteLine(line);
            if (type == LogType.Exception && stack.Length > 0)
            {
                writer.WriteLine(stack);
            }
        }
        if (type != LogType.Info || echoInfo)
        {
            Console.Error.WriteLine(line);
        }
    }
}
