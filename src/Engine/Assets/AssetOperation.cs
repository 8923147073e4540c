using System;
using System.Threading.Tasks;

namespace Tarnhollow.Engine;

/// <summary>
/// Something loading in the background that a routine can yield: it keeps the routine waiting until it is done.
/// Completion is only ever seen on the main thread, when the asset service polls it at the start of a frame.
/// </summary>
public abstract class AssetOperation : IWait
{
    private float shownProgress;
    private bool done;

    /// <summary>True once the result is there (or the load has failed and given none).</summary>
    public bool isDone
    {
        get
        {
            if (!done && AdvancesWhenRead)
            {
                Advance();
            }
            return done;
        }
    }

    /// <summary>From 0 to 1; a held scene load rests at 0.9.</summary>
    public float progress => isDone ? 1f : shownProgress;

    public bool KeepWaiting => !isDone;

    /// <summary>Whether reading <see cref="isDone"/> may move the operation on (true for those no service drives).</summary>
    protected virtual bool AdvancesWhenRead => false;

    /// <summary>Raised on the main thread when the operation becomes done.</summary>
    public event Action<AssetOperation>? completed;

    /// <summary>Moves the operation on; returns true while it must be polled again.</summary>
    internal abstract bool Advance();

    protected void ReportProgress(float value) => shownProgress = Math.Clamp(value, 0f, 0.999f);

    protected void Finish()
    {
        if (done)
        {
            return;
        }
        done = true;
        Action<AssetOperation>? handlers = completed;
        if (handlers is null)
        {
            return;
        }
        try
        {
            handlers(this);
        }
        catch (Exception e)
        {
            Log.Exception(e, "asset operation completed handler");
        }
    }
}

/// <summary>A bundle file being read on a worker thread; <see cref="assetBundle"/> is set when it is done.</summary>
public sealed class BundleFileRequest : AssetOperation
{
    private readonly Task<AssetBundle.ReadResult> reading;

    internal BundleFileRequest(string name, string path, Task<AssetBundle.ReadResult> reading)
    {
        Name = name;
        Path = path;
        this.reading = reading;
    }

    public string Name { get; }

    public string Path { get; }

    protected override bool AdvancesWhenRead => true;

    /// <summary>The bundle once done; empty when its file was missing or damaged.</summary>
    public AssetBundle? assetBundle { get; private set; }

    /// <summary>Blocks until the file is read; for tools and synchronous loads.</summary>
    public void Complete()
    {
        reading.Wait();
        Advance();
    }

    internal override bool Advance()
    {
        if (assetBundle is not null)
        {
            return false;
        }
        if (!reading.IsCompleted)
        {
            ReportProgress(0.5f);
            return true;
        }
        AssetBundle.ReadResult read = reading.IsFaulted
            ? new AssetBundle.ReadResult(null, null, reading.Exception?.GetBaseException().Message ?? "read failed")
            : reading.Result;
        assetBundle = AssetBundle.FromRead(Name, Path, read);
        Finish();
        return false;
    }
}
