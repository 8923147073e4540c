using System;
using System.Collections;
using Hero.Characters;
using Tarnhollow.Engine;
using Tarnhollow.Engine.Skeletons;

namespace Hero.Effects;

/// <summary>Blinks a sprite or a skeleton a number of times before it vanishes; the blink holds while the battle does.</summary>
public class FlickerEffect : Component
{
    [NonSerialized]
    public SpriteRenderer? spriteRenderer;

    [NonSerialized]
    public SkeletonAnimation? skeletonAnimation;

    private Routine? mSpriteBlink;
    private Routine? mSkeletonBlink;

    /// <summary>Blinks the sprite of its own object, else its skeleton.</summary>
    public void Flicker(int flickerTimes, float intervalTime, Action? onFinishFlickering, float delayTime)
    {
        if (GetComponent<SpriteRenderer>() is { } sprite)
        {
            mSpriteBlink = StartRoutine(SpriteBlink(sprite, flickerTimes, intervalTime, onFinishFlickering, delayTime));
        }
        else if (GetComponent<SkeletonAnimation>() is { } skeleton)
        {
            mSkeletonBlink = StartRoutine(SkeletonBlink(skeleton, flickerTimes, intervalTime, onFinishFlickering, delayTime));
        }
    }

    /// <summary>Blinks a fighter's skeleton.</summary>
    public void Flicker(AnimationController animation, int flickerTimes, float intervalTime, Action? onFinishFlickering, float delayTime)
    {
        if (animation.gameObject.GetComponentInChildren<SkeletonAnimation>(true) is { } skeleton)
        {
            Flicker(skeleton, flickerTimes, intervalTime, onFinishFlickering, delayTime);
        }
    }

    public void Flicker(SkeletonAnimation skeleton, int flickerTimes, float intervalTime, Action? onFinishFlickering, float delayTime) =>
        mSkeletonBlink = StartRoutine(SkeletonBlink(skeleton, flickerTimes, intervalTime, onFinishFlickering, delayTime));

    private IEnumerator SpriteBlink(SpriteRenderer sprite, int times, float interval, Action? onFinish, float delay)
    {
        spriteRenderer = sprite;
        Color baseColor = sprite.color;
        // The battle waits are written out here rather than nested, so that a blink makes no routine for each of them.
        for (float passed = 0f; delay > 0f && passed <= delay;)
        {
            yield return Wait.Frame;
            passed += Counted(false);
        }
        for (int i = 0; i < times; i++)
        {
            if (sprite == null)
            {
                yield break;
            }
            sprite.color = new Color(baseColor.r, baseColor.g, baseColor.b, 0f);
            for (float passed = 0f; passed <= interval;)
            {
                yield return Wait.Frame;
                passed += Counted(false);
            }
            if (sprite == null)
            {
                yield break;
            }
            sprite.color = baseColor;
            for (float passed = 0f; passed <= interval;)
            {
                yield return Wait.Frame;
                passed += Counted(false);
            }
        }
        onFinish?.Invoke();
    }

    private IEnumerator SkeletonBlink(SkeletonAnimation skeleton, int times, float interval, Action? onFinish, float delay)
    {
        skeletonAnimation = skeleton;
        Color baseColor = skeleton.IsValid ? skeleton.Skeleton.Color : Color.White;
        for (float passed = 0f; delay > 0f && passed <= delay;)
        {
            yield return Wait.Frame;
            passed += Counted(true);
        }
        for (int i = 0; i < times; i++)
        {
            if (skeleton == null || !skeleton.IsValid)
            {
                yield break;
            }
            skeleton.Skeleton.Color = new Color(baseColor.r, baseColor.g, baseColor.b, 0f);
            for (float passed = 0f; passed <= interval;)
            {
                yield return Wait.Frame;
                passed += Counted(true);
            }
            if (skeleton == null || !skeleton.IsValid)
            {
                yield break;
            }
            skeleton.Skeleton.Color = baseColor;
            for (float passed = 0f; passed <= interval;)
            {
                yield return Wait.Frame;
                passed += Counted(true);
            }
        }
        onFinish?.Invoke();
    }

    /// <summary>
    /// The game seconds a frame of a blink's wait counts: none while the battle is paused, or with pauseOnly false
    /// whenever it is not running. Without a battle nothing holds. A wait ends once more than asked has passed.
    /// </summary>
    private static float Counted(bool pauseOnly)
    {
        if (GameManager.Existing is { } game)
        {
            GameState state = game.CurrentState;
            if (pauseOnly ? state == GameState.PAUSE : state != GameState.RUN)
            {
                return 0f;
            }
        }
        return Time.deltaTime;
    }

    /// <summary>Stops both blinks and shows the sprite and skeleton fully again.</summary>
    public void Stop()
    {
        StopRoutine(mSpriteBlink);
        StopRoutine(mSkeletonBlink);
        mSpriteBlink = null;
        mSkeletonBlink = null;
        if (spriteRenderer != null)
        {
            Color c = spriteRenderer.color;
            spriteRenderer.color = new Color(c.r, c.g, c.b, 1f);
        }
        if (skeletonAnimation != null && skeletonAnimation.IsValid)
        {
            Color c = skeletonAnimation.Skeleton.Color;
            skeletonAnimation.Skeleton.Color = new Color(c.r, c.g, c.b, 1f);
        }
    }
}
