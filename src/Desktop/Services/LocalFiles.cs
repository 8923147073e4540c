using System;
using System.IO;
using System.Text;

namespace Tarnhollow.Desktop.Services;

/// <summary>Small-file helpers of the desktop services: atomic writes and safe names under a root folder.</summary>
public static class LocalFiles
{
    /// <summary>Writes through a flushed temporary file renamed over the target, so a kill leaves the old or the new text.</summary>
    public static void WriteAtomic(string pPath, byte[] pBytes)
    {
        string? folder = Path.GetDirectoryName(pPath);
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }
        string temp = pPath + ".tmp";
        using (FileStream fs = new(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            fs.Write(pBytes, 0, pBytes.Length);
            fs.Flush(true);
        }
        File.Move(temp, pPath, true);
    }

    public static void WriteAtomic(string pPath, string pText) => WriteAtomic(pPath, Encoding.UTF8.GetBytes(pText));

    /// <summary>Appends one line, creating the folder when needed.</summary>
    public static void AppendLine(string pPath, string pLine)
    {
        string? folder = Path.GetDirectoryName(pPath);
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }
        File.AppendAllText(pPath, pLine + "\n", Encoding.UTF8);
    }

    /// <summary>
    /// The file under <paramref name="pRoot"/> for a "/"-separated object path. Each segment may hold letters, digits,
    /// "_", "-" and "."; anything else, an empty segment or a "." or ".." segment is refused, so an id that came from
    /// outside can never reach a file beyond the root.
    /// </summary>
    public static string? ResolveUnder(string pRoot, string pObjectPath)
    {
        string[] segments = pObjectPath.Split('/');
        string path = Path.GetFullPath(pRoot);
        foreach (string segment in segments)
        {
            if (segment.Length == 0 || segment == "." || segment == ".." || !IsSafeSegment(segment))
            {
                return null;
            }
            path = Path.Combine(path, segment);
        }
        string full = Path.GetFullPath(path);
        string root = Path.GetFullPath(pRoot).TrimEnd(Path.DirectorySeparatorChar) + Path.DirectorySeparatorChar;
        return full.StartsWith(root, StringComparison.Ordinal) ? full : null;
    }

    private static bool IsSafeSegment(string pSegment)
    {
        foreach (char c in pSegment)
        {
            if (!(char.IsAsciiLetterOrDigit(c) || c == '_' || c == '-' || c == '.'))
            {
                return false;
            }
        }
        return true;
    }
}
