/*
 * Calls its listeners with each sign-in result in the order they were added; one added twice is
 * called twice.
 */
using System;
using System.Collections.Generic;

/// <summary>Raised with every game-services sign-in result.</summary>
public class GameServicesLoginEvent
{
    private readonly List<Action<bool>> mListeners = new();

    public void AddListener(Action<bool> pListener) => mListeners.Add(pListener);

    public void RemoveListener(Action<bool> pListener) => mListeners.Remove(pListener);

    public void Invoke(bool pSuccess)
    {
        // The copy lets a listener add or remove listeners while the loop runs.
        foreach (Action<bool> listener in mListeners.ToArray())
        {
            listener(pSuccess);
        }
    }
}
