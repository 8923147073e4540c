using System;
using System.Collections;
using System.Collections.Generic;

namespace Duvedu;

/// <summary>
/// Runs nested routines with cancel tokens: within one update a routine runs until it yields something that is not a
/// routine; a nested routine takes its parent's place and the parent resumes in the same pass once it ends.
/// </summary>
public class MCoroutineExecutor
{
    /// <summary>One place in the run list.</summary>
    public class Entry
    {
        public IEnumerator Self;
        public bool CanHaveChild;
        public Entry? Parent;
        public MICancelToken? CancelToken;

        public Entry(IEnumerator self, bool canHaveChild, Entry? parent, MICancelToken? cancelToken)
        {
            Self = self;
            CanHaveChild = canHaveChild;
            Parent = parent;
            CancelToken = cancelToken;
        }
    }

    private readonly List<Entry> _list = new();

    public void Start(IEnumerator routine, MICancelToken? cancelToken)
    {
        _list.Add(new Entry(routine, canHaveChild(routine), null, cancelToken));
        traverse(_list.Count - 1, _list.Count);
    }

    public void Update()
    {
        if (_list.Count > 0)
        {
            traverse(0, _list.Count);
        }
    }

    public void Clear() => _list.Clear();

    public int CurrentCoroutineCount() => _list.Count;

    /// <summary>Routines whose steps are numbers never nest.</summary>
    public static bool canHaveChild(object routine) => routine is not IEnumerator<float> && routine is not IEnumerator<int>;

    private void traverse(int i, int n)
    {
        while (i < n)
        {
            Entry entry = _list[i];
            if (entry.CancelToken is { IsCanceled: true })
            {
                if (entry.Self is MIDeferred { IsProcessing: true } deferred)
                {
                    deferred.Fail(new Exception("Cancelled by coroutine executor"));
                }
                _list.RemoveAt(i);
                n--;
                continue;
            }
            if (!entry.Self.MoveNext())
            {
                if (entry.Parent is not null)
                {
                    _list[i] = entry.Parent;
                    continue;
                }
                _list.RemoveAt(i);
                n--;
                continue;
            }
            if (entry.CanHaveChild && entry.Self.Current is IEnumerator child)
            {
                _list[i] = new Entry(child, canHaveChild(child), entry, entry.CancelToken);
                continue;
            }
            i++;
        }
    }
}
