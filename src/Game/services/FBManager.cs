/*
 * Wraps the platform's social service behind one lazily created object. A login asked for before
 * the service is ready is remembered, initialisation is started, and OnInitComplete calls logIn
 * again with the stored callback. With no service present, calls do nothing and isLogin gives
 * false.
 */
using System;
using Tarnhollow.Game.Services;

/// <summary>The social service's wrapper: initialise, log in and log out.</summary>
public class FBManager
{
    private static FBManager? instance;

    private Action? mLoginCallback;
    private bool mPendingLogin;

    public static FBManager getInstance()
    {
        if (instance is null)
        {
            // The field is set before initSdk runs, so a callback that asks for the instance
            // during initialisation gets this object.
            instance = new FBManager();
            instance.initSdk();
        }
        return instance;
    }

    /// <summary>Forgets the wrapper; for tests.</summary>
    public static void resetForTests() => instance = null;

    private static ISocialService? Service => PlatformServices.Social;

    public void initSdk()
    {
        ISocialService? service = Service;
        if (service is null)
        {
            return;
        }
        if (service.IsInitialized)
        {
            service.ActivateApp();
            return;
        }
        service.Init(OnInitComplete, _ => { });
    }

    public bool isLogin() => Service?.IsLoggedIn ?? false;

    public void logIn(Action? callback)
    {
        mLoginCallback = callback;
        ISocialService? service = Service;
        if (service is null)
        {
            return;
        }
        if (!service.IsInitialized)
        {
            mPendingLogin = true;
            service.Init(OnInitComplete, _ => { });
            return;
        }
        if (service.IsLoggedIn)
        {
            return;
        }
        service.LogInWithReadPermissions(Array.Empty<string>(), HandleResult);
    }

    public void OnInitComplete()
    {
        if (mPendingLogin)
        {
            // Cleared before the retry, because logIn sets it again if the service is still not
            // initialised.
            mPendingLogin = false;
            logIn(mLoginCallback);
        }
    }

    public void HandleResult(SocialLoginResult? result)
    {
        Action? callback = mLoginCallback;
        // Emptied before the call, so a callback that starts another login keeps its new callback.
        // An error, a cancel or an empty result drops it without a call.
        mLoginCallback = null;
        if (result is not null && string.IsNullOrEmpty(result.Error) && !result.Cancelled && !string.IsNullOrEmpty(result.RawResult))
        {
            callback?.Invoke();
        }
    }

    public void logOut() => Service?.LogOut();
}
