/*
 * Polls the bundle manager from Update until the named bundle is available, then collects the
 * asset and its group members once and keeps the array. A waiting routine resumes when IsDone
 * turns true, after either that collection or a download error, and then reads GetAllAssets.
 */
using System;
using System.Collections.Generic;
using Tarnhollow.Engine;

/// <summary>Waits for a bundle and its dependencies, then loads an asset with all its sub-assets.</summary>
public sealed class AssetBundleLoadAssetWithSubAssetsOperationFull : AssetBundleLoadAssetWithSubAssetsOperation
{
    private readonly string m_AssetBundleName;
    private readonly string m_AssetName;
    private readonly Type m_Type;
    private string? m_DownloadingError;
    private object[]? m_Result;
    private bool mRequested;

    public AssetBundleLoadAssetWithSubAssetsOperationFull(string bundleName, string assetName, Type type)
    {
        m_AssetBundleName = bundleName;
        m_AssetName = assetName;
        m_Type = type;
    }

    /// <summary>
    /// Null can mean still waiting, a failed download or nothing found, so callers must check it.
    /// </summary>
    public override object[]? GetAllAssets() => mRequested ? m_Result : null;

    public override bool Update()
    {
        if (mRequested)
        {
            return false;
        }
        LoadedAssetBundle? bundle = AssetBundleManager.GetLoadedAssetBundle(m_AssetBundleName, out m_DownloadingError);
        if (bundle is null)
        {
            return true;
        }
        m_Result = Collect(bundle.m_AssetBundle, m_AssetName, m_Type);
        // Set even when the result is null, so an absent asset ends the wait.
        mRequested = true;
        return false;
    }

    public override bool IsDone()
    {
        // A download error also counts as done; otherwise the waiting routine would never resume.
        if (!mRequested && m_DownloadingError is not null)
        {
            Log.Error(m_DownloadingError);
            return true;
        }
        return mRequested;
    }

    /// <summary>The asset and, when it is a group (an atlas), every member of it.</summary>
    internal static object[]? Collect(AssetBundle? bundle, string assetName, Type type)
    {
        if (bundle is null)
        {
            return null;
        }
        object? main = bundle.Load(assetName, type);
        List<object> all = new();
        if (main is not null)
        {
            all.Add(main);
        }
        if (bundle.Load(assetName, typeof(AssetGroup)) is AssetGroup group)
        {
            foreach (object member in group.Items)
            {
                // Skips members of other types and repeats: main A with members A and B gives A,
                // B.
                if (type.IsInstanceOfType(member) && !all.Contains(member))
                {
                    all.Add(member);
                }
            }
        }
        return all.Count == 0 ? null : all.ToArray();
    }
}
