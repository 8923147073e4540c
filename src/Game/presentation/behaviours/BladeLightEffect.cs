using System;
using System.Numerics;
using morlisk;
using Tarnhollow.Engine;
using Randomize = Hero.Utilities.Randomize;

/// <summary>A blade light streak: it grows and slides along its angle, then goes back to its pool.</summary>
public class BladeLightEffect : Component
{
    public void Release(Vector3 scaleTo, float distance, float angle)
    {
        Tweens.Cancel(gameObject);
        transform.localScale = new Vector3(0.3f, 0.6f, 1f);
        transform.localEulerAngles = new Vector3(0f, 0f, angle);
        Tweens.Scale(gameObject, scaleTo, Randomize.Range(0.15f, 0.25f)).OnComplete(Free);
        Vector3 p = transform.position;
        float rad = (90f - angle) * Mathf.Deg2Rad;
        Tweens.Move(gameObject, new Vector3(p.X - MathF.Cos(rad) * distance, p.Y + MathF.Sin(rad) * distance, p.Z), 0.1f);
    }

    public void Free() => PoolManager.Instance.Despawn(transform);
}
