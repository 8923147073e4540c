using System.Collections.Generic;
using Tarnhollow.Engine;

/// <summary>The toast strip of the popup layer: pooled labels that slide in and out by themselves.</summary>
public sealed class ToastManager : Component
{
    public Toast? toastInstance;

    // The toast returned last is handed out first; new ones are made on demand.
    private readonly Stack<Toast> mPool = new();

    public void showMessage(string pMessage)
    {
        Toast? toast = Take();
        toast?.showMessage(pMessage, mPool);
    }

    /// <summary>Toasts waiting in the pool.</summary>
    public int PooledCount => mPool.Count;

    private Toast? Take()
    {
        while (mPool.Count > 0)
        {
            Toast pooled = mPool.Pop();
            if (pooled != null)
            {
                return pooled;
            }
        }
        if (toastInstance == null)
        {
            return null;
        }
        return GameObject.Instantiate(toastInstance.gameObject, toastInstance.transform.parent).GetComponent<Toast>();
    }
}
