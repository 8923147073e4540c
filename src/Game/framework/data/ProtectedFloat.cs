using System;
using System.Globalization;

namespace morlisk;

/// <summary>
/// A float kept as two masked parts: the whole part and four decimal digits. A negative value carries its sign in both
/// parts, so values between -1 and 0 keep their sign (positive values have the same text form either way).
/// </summary>
public sealed class ProtectedFloat
{
    private readonly ProtectedLong mMainPart;
    private readonly ProtectedLong mSubPart;

    public ProtectedFloat()
    {
        mMainPart = new ProtectedLong();
        mSubPart = new ProtectedLong();
        setValue(0f);
    }

    public static ProtectedFloat create() => new();

    public float getValue() => mMainPart.getValue() + mSubPart.getValue() / 10000f;

    public ProtectedFloat setValue(float pValue)
    {
        string text = pValue.ToString("0.0000", CultureInfo.InvariantCulture);
        bool negative = text.StartsWith('-');
        int point = text.IndexOf('.');
        long main = long.Parse(text.AsSpan(0, point), NumberStyles.Integer, CultureInfo.InvariantCulture);
        long sub = long.Parse(text.AsSpan(point + 1), NumberStyles.Integer, CultureInfo.InvariantCulture);
        mMainPart.setValue(main);
        mSubPart.setValue(negative ? -sub : sub);
        return this;
    }

    public ProtectedFloat addValue(float pDelta) => setValue(getValue() + pDelta);

    public string getSaveString() => mMainPart.getSaveString() + ";" + mSubPart.getSaveString();

    public void loadFromString(string pText)
    {
        string[] parts = pText.Split(';');
        // Parse both before taking either, so a damaged text leaves the number as it was.
        ProtectedLong main = new();
        ProtectedLong sub = new();
        main.loadFromString(parts[0]);
        sub.loadFromString(parts[1]);
        mMainPart.loadFromString(parts[0]);
        mSubPart.loadFromString(parts[1]);
    }
}
