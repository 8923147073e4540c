/*
 * Tracks loads by polling: Advance returns true while an operation still has to wait and false
 * once it has called Finish. The bundle and asset operations start no load here but read progress
 * and loaded bundles from the shared AssetService. The manifest operation instead watches a task
 * handed to it and passes the result on to the service.
 */
using System.Collections.Generic;

namespace Tarnhollow.Engine;

/// <summary>A bundle being loaded with its dependencies; done when all of them are loaded.</summary>
public sealed class BundleLoadOperation : AssetOperation
{
    private readonly AssetService service;
    private readonly string[] dependencies;

    internal BundleLoadOperation(AssetService service, string name, string[] dependencies)
    {
        this.service = service;
        Name = name;
        this.dependencies = dependencies;
    }

    public string Name { get; }

    public IReadOnlyList<string> Dependencies => dependencies;

    /// <summary>The bundle once done.</summary>
    public AssetBundle? assetBundle => isDone ? service.GetLoadedBundle(Name) : null;

    internal override bool Advance()
    {
        float sum = service.BundleProgress(Name);
        bool all = sum >= 1f;
        foreach (string dep in dependencies)
        {
            float p = service.BundleProgress(dep);
            sum += p;
            all &= p >= 1f;
        }
        // Full progress alone does not finish the operation: the service must also hold the
        // bundle, since assetBundle is looked up there once done.
        if (all && service.IsLoaded(Name))
        {
            Finish();
            return false;
        }
        // The mean over the bundle and its dependencies, so 1, 0.5 and 0 give 1.5 / 3 = 0.5.
        // Adding 1 counts the bundle itself and keeps the divisor above zero without dependencies.
        ReportProgress(sum / (dependencies.Length + 1));
        return true;
    }
}

/// <summary>An asset of a bundle that is being loaded; <see cref="asset"/> is set (or stays none) when done.</summary>
public sealed class AssetLoadOperation<T> : AssetOperation where T : class
{
    private readonly AssetService service;

    internal AssetLoadOperation(AssetService service, string bundle, string name)
    {
        this.service = service;
        Bundle = bundle;
        Name = name;
    }

    public string Bundle { get; }

    public string Name { get; }

    public T? asset { get; private set; }

    internal override bool Advance()
    {
        AssetBundle? bundle = service.GetLoadedBundle(Bundle);
        if (bundle is null)
        {
            // Bundle loading fills only the first 0.9, so a half-loaded bundle reports 0.45 and
            // the asset is still to come.
            ReportProgress(service.BundleProgress(Bundle) * 0.9f);
            return true;
        }
        asset = bundle.Load<T>(Name);
        Finish();
        return false;
    }
}

/// <summary>The manifest being read on a worker thread.</summary>
public sealed class ManifestLoadOperation : AssetOperation
{
    private readonly AssetService service;
    private readonly System.Threading.Tasks.Task<BundleManifest> reading;

    internal ManifestLoadOperation(AssetService service, System.Threading.Tasks.Task<BundleManifest> reading)
    {
        this.service = service;
        this.reading = reading;
    }

    public BundleManifest? manifest { get; private set; }

    internal override bool Advance()
    {
        if (!reading.IsCompleted)
        {
            return true;
        }
        // The task has completed, so Result does not block. A failed or cancelled read gives the
        // empty manifest instead of throwing here.
        manifest = reading.IsCompletedSuccessfully ? reading.Result : BundleManifest.Empty;
        // Handed over before Finish, so the service has the manifest by the time the operation is
        // done.
        service.SetManifest(manifest);
        Finish();
        return false;
    }
}
