/*
 * Advances a sprite renderer through a list of frames by adding up elapsed milliseconds in
 * OnUpdate and moving currentIndex by mSpeed each time an interval is full. mLoop decides what
 * happens past either end of the list. play and stop only set these fields, and the next OnUpdate
 * acts on them.
 */
using System.Collections.Generic;
using Tarnhollow.Engine;

namespace Hero.Battle;

/// <summary>
/// Flips a sprite renderer through its frames, at most one frame per engine frame, forward or backward, for ever,
/// for a number of passes, or once holding the last frame reached (gates open and close this way).
/// </summary>
public class AnimatedSprite : Component
{
    public List<Sprite> spriteList = new();
    public int animateInterval = 100;
    public int currentIndex;
    public bool randomIndexAtStart;
    public bool playOnWake = true;
    private float mSecondElapsed;
    public SpriteRenderer? mSpriteRender;
    private int mSpeed = 1;
    /// <summary>
    /// −1 wraps for ever, 2 or more is the number of passes left, 0 and 1 hold the end that is
    /// reached, and anything below −1 halts the updates.
    /// </summary>
    private int mLoop = -1;

    public int Speed => mSpeed;

    public int Loop => mLoop;

    protected override void OnCreate()
    {
        if (mSpriteRender == null)
        {
            mSpriteRender = GetComponent<SpriteRenderer>();
        }
    }

    protected override void OnEnabled()
    {
        if (randomIndexAtStart && spriteList.Count > 0)
        {
            setCurrentIndex(World.Random.Range(0, spriteList.Count));
        }
        // Enabling returns to forward and endless, so with playOnWake set an earlier play or stop
        // is lost when the object is switched off and on.
        if (playOnWake)
        {
            mSpeed = 1;
            mLoop = -1;
        }
    }

    public void setCurrentIndex(int pIndex)
    {
        currentIndex = pIndex;
        if (mSpriteRender != null && pIndex >= 0 && pIndex < spriteList.Count)
        {
            mSpriteRender.sprite = spriteList[pIndex];
        }
    }

    public void play(int pSpeed, int pLoop)
    {
        mSpeed = pSpeed;
        mLoop = pLoop;
    }

    public void stop() => mLoop = -2;

    protected override void OnUpdate()
    {
        if (mLoop < -1 || spriteList.Count == 0)
        {
            return;
        }
        mSecondElapsed += Time.deltaTime * 1000f;
        if (mSecondElapsed < animateInterval)
        {
            return;
        }
        // The remainder is carried over: after an update of 250 ms with an interval of 100, one
        // frame advances and 150 stays for the next updates.
        mSecondElapsed -= animateInterval;
        int count = spriteList.Count;
        int index = currentIndex + mSpeed;
        if (index >= count)
        {
            // play(1, 3) wraps twice, taking mLoop from 3 to 2 to 1, and the third pass then holds
            // its last frame.
            if (mLoop >= 2)
            {
                index = 0;
                mLoop--;
            }
            else if (mLoop == -1)
            {
                index = 0;
            }
        }
        else if (index < 0)
        {
            if (mLoop >= 2)
            {
                mLoop--;
                index = count - 1;
            }
            else if (mLoop == -1)
            {
                index = count - 1;
            }
            else
            {
                index = 0;
            }
        }
        // A held forward run arrives here with index equal to or above count and is pulled back to
        // the last frame.
        setCurrentIndex(System.Math.Min(index, count - 1));
    }
}
