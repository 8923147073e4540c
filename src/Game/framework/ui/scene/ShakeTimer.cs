namespace morlisk;

/// <summary>
/// How long a shake runs and how strong it is now: the strength fades from its start to nothing over the time. A shake
/// asked for while one runs keeps the longer of the two rests and the stronger start; a negative time stops it.
/// </summary>
internal struct ShakeTimer
{
    private bool mShaking;
    private float mDuration;
    private float mIntensity;
    private float mIntensity0;
    private float mCurrentDuration;

    public readonly bool Shaking => mShaking;

    /// <summary>The strength at this moment.</summary>
    public readonly float Intensity => mIntensity;

    /// <summary>Starts, extends or stops the shake; true when a new shake starts (its owner records where it rests).</summary>
    public bool Begin(float seconds, float intensity)
    {
        bool fresh = false;
        if (seconds < 0f)
        {
            mShaking = false;
            mDuration = 0f;
            mIntensity = 0f;
        }
        else if (mShaking)
        {
            mDuration = System.MathF.Max(seconds, mDuration - mCurrentDuration);
            float strength = System.MathF.Max(intensity, mIntensity0);
            mIntensity = strength;
            mIntensity0 = strength;
        }
        else
        {
            mDuration = seconds;
            mIntensity = intensity;
            mIntensity0 = intensity;
            mShaking = true;
            fresh = true;
        }
        mCurrentDuration = 0f;
        return fresh;
    }

    /// <summary>Moves the shake on by the seconds; false when its time is over (it has stopped).</summary>
    public bool Step(float seconds)
    {
        mCurrentDuration += seconds;
        if (mIntensity > 0f)
        {
            mIntensity -= mIntensity0 * seconds / mDuration;
        }
        if (mCurrentDuration > mDuration)
        {
            mShaking = false;
            mCurrentDuration = 0f;
            return false;
        }
        return true;
    }
}
