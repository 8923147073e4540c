using System;
using System.Runtime.InteropServices;
using Tarnhollow.Engine;

namespace Tarnhollow.Desktop.Hosting;

/// <summary>
/// Gives the C heap's free pages back to the system. The GL driver, the image and sound decoders free much of what a
/// load made, but the C allocator keeps freed memory for reuse, so it stays resident; trimming after a load, while
/// the loading screen still shows, lets it go. Only the usual Linux C library offers this; elsewhere nothing is done.
/// </summary>
internal static class NativeHeap
{
    private static bool unavailable = !OperatingSystem.IsLinux();

    /// <summary>Trims the C heap; true when pages were given back.</summary>
    public static bool Trim()
    {
        if (unavailable)
        {
            return false;
        }
        try
        {
            return malloc_trim(0) != 0;
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            // Another C library: said once, and not tried again.
            unavailable = true;
            Log.Info("the C library cannot trim its heap (" + e.GetType().Name + "); freed C memory stays with the process");
            return false;
        }
    }

    [DllImport("libc", EntryPoint = "malloc_trim")]
    private static extern int malloc_trim(nuint pad);
}
