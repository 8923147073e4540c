using System;
using System.Collections;
using System.Collections.Generic;
using Tarnhollow.Engine;

namespace morlisk;

/// <summary>
/// The framework root, one per run, on a scene object kept across scenes: owns the clocks, the countdowns, the
/// framework dispatcher and the server-link scrambler, and calls the registered per-frame handlers.
/// </summary>
public sealed class RGame : Component
{
    private static RGame? mInstance;

    private TimeManager mTimeManager = null!;
    private EventDispatcher mEventDispatcher = null!;
    private TimerTaskManager mTimerTaskManager = null!;
    private List<IUpdateHandler> mUpdateHandlers = null!;
    private GameEncryption mLinkEncryption = null!;

    public static RGame newInstance()
    {
        // A root belongs to one world; a new world (a restart, a test) gets a root of its own.
        if (mInstance is not null && !mInstance.IsDestroyed && World.HasCurrent && mInstance.gameObject.World == World.Current)
        {
            return mInstance;
        }
        GameObject go = new("RGame");
        mInstance = go.AddComponent<RGame>();
        mInstance.init();
        GameObject.DontDestroyOnLoad(go);
        return mInstance;
    }

    /// <summary>The root without creating it; null before the first <see cref="newInstance"/> or after it was destroyed.</summary>
    public static RGame? getInstance() => mInstance is not null && !mInstance.IsDestroyed ? mInstance : null;

    /// <summary>The registered handlers in registration order, for diagnostics.</summary>
    public IReadOnlyList<IUpdateHandler> getUpdateHandlers() => mUpdateHandlers;

    private void init()
    {
        Screen.sleepTimeout = Screen.NeverSleep;
        mLinkEncryption = new GameEncryption(ScramblerKeys.LinkKey);
        mUpdateHandlers = new List<IUpdateHandler>();
        mTimeManager = new TimeManager(this);
        mEventDispatcher = new EventDispatcher();
        mTimerTaskManager = new TimerTaskManager(this);
        Events.instance.setMainWorld(gameObject.World);
    }

    public TimeManager getTimeManager() => mTimeManager;

    public EventDispatcher getEventDispatcher() => mEventDispatcher;

    public TimerTaskManager getTimerTaskManager() => mTimerTaskManager;

    public GameEncryption getLinkEncryption() => mLinkEncryption;

    /// <summary>Runs a routine on the root's object, so it keeps running across scene changes.</summary>
    public Routine startCoroutine(IEnumerator pRoutine) => StartRoutine(pRoutine);

    public void registerUpdateHandler(IUpdateHandler? pHandler)
    {
        if (pHandler is not null)
        {
            mUpdateHandlers.Add(pHandler);
        }
    }

    public void unregisterUpdateHandler(IUpdateHandler? pHandler)
    {
        if (pHandler is not null)
        {
            mUpdateHandlers.Remove(pHandler);
        }
    }

    protected override void OnUpdate()
    {
        float dt = Time.unscaledDeltaTime;
        mTimerTaskManager.update(dt);
        // Last registered first; the list is read again before each call, so a handler may unregister itself.
        for (int i = mUpdateHandlers.Count - 1; i >= 0; i--)
        {
            if (i >= mUpdateHandlers.Count)
            {
                continue;
            }
            IUpdateHandler handler = mUpdateHandlers[i];
            try
            {
                handler.onManagedUpdate(dt);
            }
            catch (Exception e)
            {
                // One failing handler must not starve the others of their frame.
                Log.Exception(e, handler.GetType().Name + ".onManagedUpdate");
            }
        }
    }

    protected override void OnFocusChanged(bool focused) => mTimeManager.onApplicationFocus(focused);

    protected override void OnDestroyed() => mEventDispatcher.clearAll();
}
