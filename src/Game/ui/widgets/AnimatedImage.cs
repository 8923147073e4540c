using System;
using Tarnhollow.Engine;

/// <summary>An image that cycles through its sprites at a fixed interval.</summary>
public class AnimatedImage : Component
{
    public Sprite?[] spriteList = Array.Empty<Sprite?>();

    /// <summary>Milliseconds per sprite.</summary>
    public int animateInterval = 100;

    [NonSerialized]
    public int currentIndex;

    [NonSerialized]
    public float mSecondElapsed;

    public Image? mSpriteRender;

    /// <summary>Advances by a frame time in seconds; at most one sprite moves on per call.</summary>
    public void Step(float pSeconds)
    {
        if (mSpriteRender == null || spriteList.Length == 0)
        {
            return;
        }
        mSecondElapsed += pSeconds * 1000f;
        if (mSecondElapsed < animateInterval)
        {
            return;
        }
        mSecondElapsed -= animateInterval;
        currentIndex = (currentIndex + 1) % spriteList.Length;
        mSpriteRender.sprite = spriteList[currentIndex];
    }

    protected override void OnUpdate() => Step(Time.deltaTime);
}
