using System;
using System.IO;

namespace Tarnhollow.Tools;

/// <summary>Finds the project's <c>content/</c> folder from the working directory upwards, so tools run from anywhere inside.</summary>
public static class ContentFolder
{
    public static string Find(string? given = null)
    {
        if (given is not null)
        {
            if (!Directory.Exists(given))
            {
                throw new DirectoryNotFoundException($"no content folder {given}");
            }
            return Path.GetFullPath(given);
        }
        for (DirectoryInfo? d = new(Directory.GetCurrentDirectory()); d is not null; d = d.Parent)
        {
            string candidate = Path.Combine(d.FullName, "content");
            if (Directory.Exists(candidate) && File.Exists(Path.Combine(d.FullName, "Tarnhollow.sln")))
            {
                return candidate;
            }
        }
        throw new DirectoryNotFoundException("no content folder above the working directory; pass --content DIR");
    }

    /// <summary>The project folder that holds the content folder.</summary>
    public static string ProjectRoot(string contentRoot) => Path.GetDirectoryName(Path.GetFullPath(contentRoot))!;
}
