using System;
using System.Collections;
using System.Collections.Generic;
using System.Text;
using Tarnhollow.Engine;

namespace morlisk;

/// <summary>
/// One request to the game server with a fixed endpoint and a listener that receives the unscrambled reply text, or
/// null on any failure (no connection, a non-2xx status, no reply within the time-out, an unreadable reply).
/// At most one request is in flight per task; nothing is retried.
/// </summary>
public sealed class FetchTask
{
    public static readonly int LOADING;
    public static readonly int SUCCESSED;
    public static readonly int NETWORK_ERROR;

    /// <summary>Account status of a warned account: it sends nothing but send-anyway requests.</summary>
    public const int WarnedAccountStatus = 3;

    /// <summary>
    /// Whether requests go out as scrambled form posts (the release form) or as plain query requests. It follows the
    /// build's release switch; start-up copies that switch here.
    /// </summary>
    public static bool releaseLink = true;

    /// <summary>Where the account status comes from; set by the game data root once the account group exists.</summary>
    public static IAccountStatusQuery? accountStatus;

    private int mState;
    private string? mAddress;
    private RGame? mRGame;
    private IDataEncryption? mDataEncryption;
    private readonly Action<string?>? mHandleResultListener;
    private bool mSendAnyway;

    static FetchTask()
    {
        LOADING = 1;
        SUCCESSED = 2;
        NETWORK_ERROR = 3;
    }

    private FetchTask(RGame? pRGame, Action<string?>? pListener, IDataEncryption? pEncryption)
    {
        mRGame = pRGame;
        mHandleResultListener = pListener;
        mDataEncryption = pEncryption;
    }

    /// <summary>A task on the given root; the scrambler defaults to the root's server-link scrambler (release form only).</summary>
    public static FetchTask createTask(RGame? pRGame, Action<string?>? pListener, IDataEncryption? pEncryption)
    {
        // Without a root the link key is still the server's, so a release request never goes out in plain text.
        IDataEncryption? enc = releaseLink ? pEncryption ?? pRGame?.getLinkEncryption() ?? new GameEncryption(ScramblerKeys.LinkKey) : null;
        return new FetchTask(pRGame, pListener, enc);
    }

    public static FetchTask createTask(Action<string?>? pListener) => createTask(RGame.getInstance(), pListener, null);

    /// <summary>The time a request may take before it counts as failed.</summary>
    public static TimeSpan timeout => HttpSettings.Timeout;

    public FetchTask setAddress(string pAddress)
    {
        mAddress = pAddress;
        return this;
    }

    public string? getAddress() => mAddress;

    public FetchTask setSendAnyway(bool pSendAnyway)
    {
        mSendAnyway = pSendAnyway;
        return this;
    }

    public FetchTask setEncryptionMethod(IDataEncryption? pEncryption)
    {
        mDataEncryption = pEncryption;
        return this;
    }

    public bool isLoading() => mState == LOADING;

    public int getState() => mState;

    /// <summary>
    /// Sends one value (field "data") or name and value pairs. False when a request is in flight or no address is set;
    /// otherwise true, also when the send is not made (warned account, no root), which reports null at once.
    /// </summary>
    public bool sendData(params string[] pData)
    {
        if (mState == LOADING || string.IsNullOrEmpty(mAddress))
        {
            return false;
        }
        if (!mSendAnyway && accountStatus is not null && accountStatus.getAccountStatus() == WarnedAccountStatus)
        {
            handleResult(null);
            return true;
        }
        mState = LOADING;
        if (mRGame is null || mRGame.IsDestroyed)
        {
            mRGame = RGame.getInstance();
        }
        if (mRGame is null)
        {
            handleResult(null);
            return true;
        }
        List<KeyValuePair<string, string>> fields = BuildFields(pData);
        mRGame.startCoroutine(releaseLink ? PostRoutine(mAddress, fields) : QueryRoutine(mAddress, fields));
        return true;
    }

    public void handleResult(string? pText)
    {
        mState = pText is null ? NETWORK_ERROR : SUCCESSED;
        mHandleResultListener?.Invoke(pText);
    }

    /// <summary>The value scrambled with the task's scrambler, or unchanged without one.</summary>
    public string formatUploadData(string pValue) => mDataEncryption is null ? pValue : mDataEncryption.encryptValue(pValue);

    /// <summary>The query address of a plain request: names and values escaped for a URL.</summary>
    public static string buildQueryUrl(string pAddress, IReadOnlyList<KeyValuePair<string, string>> pFields)
    {
        StringBuilder url = new(pAddress);
        for (int i = 0; i < pFields.Count; i++)
        {
            url.Append(i == 0 ? '?' : '&')
                .Append(Uri.EscapeDataString(pFields[i].Key))
                .Append('=')
                .Append(Uri.EscapeDataString(pFields[i].Value));
        }
        return url.ToString();
    }

    private List<KeyValuePair<string, string>> BuildFields(string[] pData)
    {
        List<KeyValuePair<string, string>> fields = new();
        if (pData.Length == 1)
        {
            fields.Add(new KeyValuePair<string, string>("data", formatUploadData(pData[0] ?? string.Empty)));
            return fields;
        }
        if (pData.Length % 2 != 0)
        {
            throw new ArgumentException("upload data of several elements must be name and value pairs", nameof(pData));
        }
        for (int i = 0; i + 1 < pData.Length; i += 2)
        {
            // Field names are never scrambled.
            fields.Add(new KeyValuePair<string, string>(pData[i], formatUploadData(pData[i + 1] ?? string.Empty)));
        }
        return fields;
    }

    private IEnumerator PostRoutine(string address, List<KeyValuePair<string, string>> fields)
    {
        HttpResponse? reply = null;
        Http.Client.PostForm(address, fields, timeout, r => reply = r);
        while (reply is null)
        {
            yield return null;
        }
        handleResult(ReadReply(reply));
    }

    private IEnumerator QueryRoutine(string address, List<KeyValuePair<string, string>> fields)
    {
        HttpResponse? reply = null;
        Http.Client.Get(buildQueryUrl(address, fields), timeout, r => reply = r);
        float waited = 0f;
        while (reply is null)
        {
            // Scaled time, as the plain form always counted; the client's own time-out ends it in real time too.
            waited += Time.deltaTime;
            if (waited > (float)timeout.TotalSeconds)
            {
                handleResult(null);
                yield break;
            }
            yield return null;
        }
        handleResult(ReadReply(reply));
    }

    private string? ReadReply(HttpResponse reply)
    {
        if (!reply.Success)
        {
            Log.Warning($"request to {mAddress} failed: {reply.Error}");
            return null;
        }
        if (mDataEncryption is null)
        {
            return reply.Body;
        }
        try
        {
            return mDataEncryption.decryptValue(reply.Body);
        }
        catch (FormatException)
        {
            Log.Warning($"reply of {mAddress} is not scrambled text");
            return null;
        }
    }
}
