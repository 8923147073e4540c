/*
 * Adds up scaled frame time in OnUpdate and, whenever secondsPerFrame has passed, shows the frame
 * at mCurrentFrame and moves that index on, back to 0 after the last.
 */
using Tarnhollow.Engine;

namespace morlisk;

/// <summary>Flips a sprite renderer through its frames at a fixed rate, looping, at most one frame per engine frame.</summary>
public class AnimatedSprite : Component
{
    public SpriteRenderer? spriteRenderer;
    public Sprite[] frames = System.Array.Empty<Sprite>();
    public float secondsPerFrame;

    private int mCurrentFrame;
    private float mSecondsElapsed;

    public void setCurrentFrame(int pFrame)
    {
        mCurrentFrame = pFrame;
        Show(pFrame);
    }

    public void restart()
    {
        mSecondsElapsed = 0f;
        mCurrentFrame = 0;
        Show(0);
    }

    private void Show(int frame)
    {
        // An index outside the array leaves the present sprite on screen.
        if (spriteRenderer is not null && frame >= 0 && frame < frames.Length)
        {
            spriteRenderer.sprite = frames[frame];
        }
    }

    protected override void OnUpdate()
    {
        if (spriteRenderer is null || secondsPerFrame <= 0f || frames.Length == 0)
        {
            return;
        }
        mSecondsElapsed += Time.deltaTime;
        if (mSecondsElapsed >= secondsPerFrame)
        {
            // Subtracting keeps the remainder, so the rate holds on average: at 0.1 s per frame,
            // 0.12 s elapsed carries 0.02 s over.
            mSecondsElapsed -= secondsPerFrame;
            Show(mCurrentFrame);
            mCurrentFrame = mCurrentFrame + 1 >= frames.Length ? 0 : mCurrentFrame + 1;
        }
    }
}
