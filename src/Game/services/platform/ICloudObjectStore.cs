using System;
using System.Collections.Generic;

namespace Tarnhollow.Game.Services;

/// <summary>How a request of the cloud object store ended.</summary>
public enum CloudStoreStatus
{
    Success,
    ObjectNotFound,
    Failed,
}

/// <summary>An object's custom metadata and the store's last-update time.</summary>
public sealed record CloudObjectMetadata(IReadOnlyDictionary<string, string> CustomMetadata, DateTime Updated);

/// <summary>A cloud object store: objects by path in a bucket, with custom metadata; completions may come on any thread.</summary>
public interface ICloudObjectStore
{
    /// <summary>The bucket's address.</summary>
    string BucketAddress { get; }

    void GetMetadata(string pPath, Action<CloudStoreStatus, CloudObjectMetadata?> pDone);

    void Download(string pPath, long pMaxBytes, Action<CloudStoreStatus, byte[]?> pDone);

    void Upload(string pPath, byte[] pBytes, IReadOnlyDictionary<string, string> pMetadata, Action<CloudStoreStatus, CloudObjectMetadata?> pDone);
}
