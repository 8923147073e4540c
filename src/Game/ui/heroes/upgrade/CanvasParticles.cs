using System.Collections.Generic;
using Tarnhollow.Engine;

/// <summary>
/// Draws the particle systems of this object and its children inside the canvas at the object's place, so an upgrade
/// or forge burst shows over the card it celebrates; one particle unit is 100 canvas pixels.
/// </summary>
public class CanvasParticles : Component, ICanvasDrawable
{
    public const float PixelsPerUnit = 100f;

    private readonly List<ParticleSystem> mSystems = new();

    void ICanvasDrawable.DrawInCanvas(CanvasDrawContext context)
    {
        mSystems.Clear();
        gameObject.GetComponentsInChildren(mSystems);
        Affine2 toPass = context.LocalToPass.Then(new Affine2(PixelsPerUnit, 0, 0, PixelsPerUnit, 0, 0));
        Color tint = Color.White.WithAlpha(context.Alpha);
        foreach (ParticleSystem system in mSystems)
        {
            if (system.isActiveAndEnabled)
            {
                system.DrawInto(context.List, toPass, tint);
            }
        }
    }
}
