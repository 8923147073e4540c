/*
 * Ramps the volume of one audio source. A ramp stands idle until start zeroes its clock; each
 * update then adds the time passed and sets the volume until the end is passed.
 */
using System;
using Tarnhollow.Engine;

public partial class SoundManager
{
    /// <summary>One volume ramp of a source: after a delay the volume moves from one value to another over a duration.</summary>
    public class FadeInfo
    {
        public AudioSource audioSource;
        public float fromVolume;
        public float toVolume;
        public float duration;
        public float delay;
        public Action? onFinished;
        public float mSecondsElapsed;
        public bool mRunning;

        public FadeInfo(AudioSource pSource, float pFrom, float pTo, float pDuration, float pDelay, Action? pOnFinished = null)
        {
            audioSource = pSource;
            fromVolume = pFrom;
            toVolume = pTo;
            duration = pDuration;
            delay = pDelay;
            onFinished = pOnFinished;
        }

        public void start()
        {
            mSecondsElapsed = 0f;
            mRunning = true;
        }

        public void update(float pDeltaTime)
        {
            if (!mRunning)
            {
                return;
            }
            mSecondsElapsed += pDeltaTime;
            if (mSecondsElapsed < delay)
            {
                return;
            }
            // With a delay of 0.5 and a duration of 0.5, a clock of 0.75 gives t = 0.5, so a ramp
            // from 0 to 0.5 sets the volume to 0.25.
            float t = duration > 0f ? (mSecondsElapsed - delay) / duration : 1f;
            if (t > 1f || duration <= 0f)
            {
                mRunning = false;
                t = 1f;
            }
            audioSource.volume = fromVolume + t * (toVolume - fromVolume);
            if (!mRunning)
            {
                // mRunning is already false here, so a callback may call start again and the ramp
                // keeps running.
                onFinished?.Invoke();
            }
        }
    }
}
