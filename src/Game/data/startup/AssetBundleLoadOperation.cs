using System.Collections;

/// <summary>
/// The base of every pending load of the bundle manager: a routine can wait on it, and the manager updates it once a
/// frame until its update says it is finished.
/// </summary>
public abstract class AssetBundleLoadOperation : IEnumerator
{
    public object? Current => null;

    public bool MoveNext() => !IsDone();

    public void Reset()
    {
    }

    /// <summary>Moves the operation on; true while it must stay in the manager's list.</summary>
    public abstract bool Update();

    public abstract bool IsDone();
}
