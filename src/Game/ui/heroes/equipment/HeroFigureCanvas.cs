using System.Collections.Generic;
using Tarnhollow.Engine;
using Tarnhollow.Engine.Skeletons;

/// <summary>
/// Draws the skeletons of a dressed figure (the hero and the wing skeleton put under it) inside the menu canvas at this
/// object's place, so the figure sits between the screen's panels rather than behind the canvas in the world.
/// </summary>
public class HeroFigureCanvas : Component, ICanvasDrawable
{
    public const float PixelsPerUnit = 100f;

    private readonly List<SkeletonAnimation> mScratch = new();

    void ICanvasDrawable.DrawInCanvas(CanvasDrawContext context)
    {
        mScratch.Clear();
        gameObject.GetComponentsInChildren(mScratch);
        SkeletonAnimation? own = GetComponent<SkeletonAnimation>();
        // The wing skeleton goes first: it hangs behind the body.
        for (int i = 0; i < mScratch.Count; i++)
        {
            if (mScratch[i] != own)
            {
                DrawOne(mScratch[i], context);
            }
        }
        if (own != null)
        {
            DrawOne(own, context);
        }
    }

    private static void DrawOne(SkeletonAnimation pSkeleton, CanvasDrawContext pContext)
    {
        if (!pSkeleton.isActiveAndEnabled || !pSkeleton.IsValid)
        {
            return;
        }
        // The world pass must not draw it as well.
        pSkeleton.drawn = false;
        Affine2 toPass = pContext.LocalToPass.Then(new Affine2(PixelsPerUnit, 0, 0, PixelsPerUnit, 0, 0));
        SkeletonDrawer.Draw(pSkeleton.Skeleton, toPass, pContext.List, pSkeleton.color.WithAlpha(pSkeleton.color.a * pContext.Alpha));
    }
}
