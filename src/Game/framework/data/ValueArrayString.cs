/*
 * Does the editing, saving and loading of a comma-joined list, while subclasses supply parserValue
 * and formatValue for a single element. Edits made through its methods raise mDataChanged;
 * loadFromString leaves that flag alone. Reads outside the list yield the default, and writes past
 * the end pad the gap with it.
 */
using System.Collections.Generic;
using System.Text;

namespace morlisk;

/// <summary>A persisted ordered list saved as its elements joined by ","; every valid change marks it changed.</summary>
public abstract class ValueArrayString<T> : FunData
{
    protected readonly List<T> mValueList = new();
    protected T mDefaultValue;

    protected ValueArrayString(int pId, T pDefault)
        : base(pId)
    {
        mDefaultValue = pDefault;
    }

    public int getIndexOf(T pValue) => mValueList.IndexOf(pValue);

    public T getValueAt(int pIndex) => pIndex < 0 || pIndex >= mValueList.Count ? mDefaultValue : mValueList[pIndex];

    public void setValueAt(int pIndex, T pValue)
    {
        if (pIndex < 0)
        {
            return;
        }
        if (pIndex < mValueList.Count)
        {
            mValueList[pIndex] = pValue;
        }
        else
        {
            // Fills the gap so that pValue lands exactly at pIndex: with 2 elements and index 5,
            // three defaults go to 2, 3 and 4, then the value to 5.
            while (mValueList.Count < pIndex)
            {
                mValueList.Add(mDefaultValue);
            }
            mValueList.Add(pValue);
        }
        mDataChanged = true;
    }

    public ValueArrayString<T> addValue(T pValue)
    {
        mValueList.Add(pValue);
        mDataChanged = true;
        return this;
    }

    public ValueArrayString<T> clearValue()
    {
        mValueList.Clear();
        mDataChanged = true;
        return this;
    }

    public bool containValue(T pValue) => mValueList.Contains(pValue);

    public int getTotalValues() => mValueList.Count;

    public void removeValueAt(int pIndex)
    {
        if (pIndex >= 0 && pIndex < mValueList.Count)
        {
            mValueList.RemoveAt(pIndex);
            mDataChanged = true;
        }
    }

    /// <summary>
    /// Hands out the live list, so edits made through it alter what is saved but do not raise
    /// mDataChanged.
    /// </summary>
    public List<T> listValues() => mValueList;

    /// <summary>Reads every piece before replacing the list, so a damaged text leaves the list as it was.</summary>
    public override void loadFromString(string pText)
    {
        string[] pieces = pText.Split(',');
        List<T> parsed = new(pieces.Length);
        foreach (string piece in pieces)
        {
            parsed.Add(parserValue(piece));
        }
        mValueList.Clear();
        mValueList.AddRange(parsed);
    }

    public override string? getSaveString()
    {
        StringBuilder sb = new();
        for (int i = 0; i < mValueList.Count; i++)
        {
            // The comma goes before each element but the first, so 1, 2, 3 saves as "1,2,3" and an
            // empty list as the empty text.
            if (i > 0)
            {
                sb.Append(',');
            }
            sb.Append(formatValue(mValueList[i]));
        }
        return sb.ToString();
    }

    public override void ResetData()
    {
        // mDefaultValue stands for a single missing element, so a reset leaves an empty list, not
        // one holding the default.
        mValueList.Clear();
        mDataChanged = true;
    }

    public abstract T parserValue(string pText);

    /// <summary>The element's save text; decimal for numbers, the text itself for texts.</summary>
    protected abstract string formatValue(T pValue);
}
