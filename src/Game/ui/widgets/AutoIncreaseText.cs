using System;
using Tarnhollow.Engine;

/// <summary>A text that counts from one number to another over a time of game steps, through a pluggable formatter.</summary>
public class AutoIncreaseText : Component
{
    /// <summary>Turns the current and end values into the shown text.</summary>
    public delegate string ToStringDelegate(int pCurrent, int pEnd);

    public float StartValue;
    public int EndValue;
    public float Timevalue;

    [NonSerialized]
    public bool IsStart;

    [NonSerialized]
    public float secondElapse;

    [NonSerialized]
    public ToStringDelegate? toStringDelegate;

    [NonSerialized]
    private float mCurrentValue;

    [NonSerialized]
    private Text? _text;

    private Text? Label => _text ??= GetComponent<Text>();

    private static string DefaultFormat(int pCurrent, int pEnd) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}/{1}", pCurrent, pEnd);

    /// <summary>Shows a text as given and stops counting.</summary>
    public void Set(string pText)
    {
        IsStart = false;
        if (Label != null)
        {
            Label.text = pText;
        }
    }

    /// <summary>Counts from start to end over the time; a time of 0 or less jumps to the end. The mode has no effect.</summary>
    public void Set(float pStart, int pEnd, float pTime, ToStringDelegate? pFormatter, int pMode = 0)
    {
        StartValue = pStart;
        EndValue = pEnd;
        Timevalue = pTime;
        toStringDelegate = pFormatter ?? DefaultFormat;
        mCurrentValue = pStart;
        if (pTime <= 0f)
        {
            Force();
            return;
        }
        secondElapse = 0f;
        IsStart = true;
    }

    public void Force()
    {
        IsStart = false;
        StartValue = EndValue;
        mCurrentValue = EndValue;
        toStringDelegate ??= DefaultFormat;
        if (Label != null)
        {
            Label.text = toStringDelegate(EndValue, EndValue);
        }
    }

    public float getCurrentValue() => mCurrentValue;

    public int getEndValue() => EndValue;

    public bool isRunning() => IsStart;

    /// <summary>One count step; the physics step drives it so it follows the fixed step and the time scale.</summary>
    public void Step(float pSeconds)
    {
        if (!IsStart)
        {
            return;
        }
        secondElapse += pSeconds;
        mCurrentValue = StartValue + secondElapse * (EndValue - StartValue) / Timevalue;
        if (secondElapse >= Timevalue)
        {
            mCurrentValue = EndValue;
            IsStart = false;
        }
        if (Label != null)
        {
            Label.text = (toStringDelegate ?? DefaultFormat)((int)mCurrentValue, EndValue);
        }
    }

    protected override void OnPhysicsStep() => Step(Time.fixedDeltaTime);
}
