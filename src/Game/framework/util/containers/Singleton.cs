/*
 * Gives access to one component of type T, looked up or created on the first read of Instance and
 * cached from then on. The getter checks the quitting flag, then, under the lock, tests the cached
 * reference, searches the scene and creates a game object only if the search finds nothing.
 * OnDestroyed sets the flag, after which the getter returns null.
 */
using Tarnhollow.Engine;

namespace Hero.Utilities;

/// <summary>A scene component reached through one lazily found or created instance that survives scene loads.</summary>
public class Singleton<T> : Component
    where T : Component, new()
{
    /// <summary>
    /// Static fields of a generic class exist once per T, so each singleton type has its own
    /// instance, lock and flag.
    /// </summary>
    private static T? _instance;
    private static readonly object _lock;
    private static bool applicationIsQuitting;

    static Singleton()
    {
        _lock = new object();
    }

    public static T? Instance
    {
        get
        {
            if (applicationIsQuitting)
            {
                Morlisk.Config.Debug.LogWarning("[Singleton] Instance '" + typeof(T) +
                    "' already destroyed on application quit. Won't create again - returning null.");
                return null;
            }
            lock (_lock)
            {
                // A destroyed component is still a non-null reference, so both tests are needed
                // before the cached one is reused.
                if (_instance is null || _instance.IsDestroyed)
                {
                    T[] found = GameObject.FindObjectsOfType<T>();
                    _instance = found.Length > 0 ? found[0] : null;
                    if (found.Length > 1)
                    {
                        Morlisk.Config.Debug.LogError(
                            "[Singleton] Something went really wrong  - there should never be more than 1 singleton! Reopening the scene might fix it.");
                        return _instance;
                    }
                    // Only an object made here is marked to outlive scene loads; one found in the
                    // scene is used as it is.
                    if (_instance is null)
                    {
                        GameObject singleton = new("(singleton) " + typeof(T));
                        _instance = singleton.AddComponent<T>();
                        GameObject.DontDestroyOnLoad(singleton);
                        Morlisk.Config.Debug.Log("[Singleton] An instance of " + typeof(T) + " is needed in the scene, so '" + singleton.Name
                            + "' was created with DontDestroyOnLoad.");
                    }
                    else
                    {
                        Morlisk.Config.Debug.Log("[Singleton] Using instance already created: " + _instance.gameObject.Name);
                    }
                }
                return _instance;
            }
        }
    }

    protected override void OnDestroyed()
    {
        applicationIsQuitting = true;
    }
}
