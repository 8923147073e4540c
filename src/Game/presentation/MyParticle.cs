/*
 * Keeps the position, alpha and ground flag its setters receive; nothing here changes them as
 * frames pass.
 */
using System.Numerics;
using Tarnhollow.Engine;

/// <summary>Stand-in sprite particle until presentation lands: it holds what it was told.</summary>
public class MyParticle : Component
{
    public Vector3 Position;
    public float Alpha = 1f;
    public bool StickToGround;

    public void setPosition(float x, float y, float z) => Position = new Vector3(x, y, z);

    public void setAlpha(float alpha) => Alpha = alpha;

    public void setStickToGround(bool flag) => StickToGround = flag;

    public void setVelocity(float vx, float vy)
    {
    }

    public void setModifierScale(float time, float from, float to, bool freeAfter)
    {
    }

    /// <summary>
    /// Only the start value is kept: a fade from 1 to 0 leaves Alpha at 1, whatever the time.
    /// </summary>
    public void setModifierAlpha(float time, float from, float to, bool freeAfter) => Alpha = from;
}
