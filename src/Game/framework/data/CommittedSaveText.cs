using System;
using System.Collections.Generic;
using Tarnhollow.Engine;

namespace morlisk;

/// <summary>
/// The stored text of one root as of its last commit ("key,value," for every pair), kept as the pairs' strings
/// rather than as one formatted string. A commit only copies the pairs' references (the strings never change), so
/// committing at every quest report costs no new text; the store lays the characters out on its writer's thread.
/// </summary>
public sealed class CommittedSaveText : IDeferredPreferenceText
{
    // Main thread: the pairs of the last commit, and the text formatted from them when somebody reads it.
    private string[] committed = Array.Empty<string>();
    private int committedCount;
    private string? text;

    // Copied from the committed pairs when the store freezes them; read by the writer only.
    private string[] frozen = Array.Empty<string>();
    private int frozenCount;
    private char[] chars = Array.Empty<char>();

    /// <summary>Keeps the keys and values of the pairs as they are now, in their order.</summary>
    public void Capture(List<SaveKey> pairs)
    {
        int needed = pairs.Count * 2;
        if (committed.Length < needed)
        {
            committed = new string[Math.Max(needed, committed.Length * 2)];
        }
        // A commit in battle changes a handful of the pairs: a slot that already holds the same string is left as it
        // is, so only the changed ones pay for a store into the (long-lived) array.
        string[] slots = committed;
        for (int i = 0; i < pairs.Count; i++)
        {
            SaveKey pair = pairs[i];
            if (!ReferenceEquals(slots[2 * i], pair.a))
            {
                slots[2 * i] = pair.a;
            }
            if (!ReferenceEquals(slots[2 * i + 1], pair.b))
            {
                slots[2 * i + 1] = pair.b;
            }
        }
        Array.Clear(committed, needed, committedCount - needed > 0 ? committedCount - needed : 0);
        committedCount = needed;
        text = null;
    }

    public string Text => text ??= Format(committed, committedCount);

    public void Freeze()
    {
        if (frozen.Length < committedCount)
        {
            frozen = new string[committed.Length];
        }
        Array.Copy(committed, frozen, committedCount);
        Array.Clear(frozen, committedCount, frozenCount - committedCount > 0 ? frozenCount - committedCount : 0);
        frozenCount = committedCount;
    }

    public ReadOnlySpan<char> Frozen()
    {
        int length = Length(frozen, frozenCount);
        if (chars.Length < length)
        {
            chars = new char[Math.Max(length, chars.Length * 2)];
        }
        int at = 0;
        for (int i = 0; i < frozenCount; i++)
        {
            string piece = frozen[i];
            piece.CopyTo(0, chars, at, piece.Length);
            at += piece.Length;
            chars[at++] = ',';
        }
        return chars.AsSpan(0, at);
    }

    private static int Length(string[] pieces, int count)
    {
        int length = count;
        for (int i = 0; i < count; i++)
        {
            length += pieces[i].Length;
        }
        return length;
    }

    private static string Format(string[] pieces, int count) =>
        string.Create(Length(pieces, count), (pieces, count), static (span, state) =>
        {
            int at = 0;
            for (int i = 0; i < state.count; i++)
            {
                string piece = state.pieces[i];
                piece.AsSpan().CopyTo(span[at..]);
                at += piece.Length;
                span[at++] = ',';
            }
        });
}
