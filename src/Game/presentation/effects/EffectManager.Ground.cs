using System;
using System.Numerics;
using morlisk;
using Tarnhollow.Engine;
using Randomize = Hero.Utilities.Randomize;

public partial class EffectManager
{
    /// <summary>A new plain sprite object under the factory on the sorting layer "Characters".</summary>
    public GameObject obtainSprite(Sprite? sprite, int sortingOrder)
    {
        GameObject obj = new("fx_on_ground " + RandomInt(0, 999999));
        obj.transform.SetParent(transform, false);
        obj.transform.localPosition = Vector3.Zero;
        obj.transform.localScale = Vector3.One;
        SpriteRenderer renderer = obj.AddComponent<SpriteRenderer>();
        renderer.sprite = sprite;
        renderer.sortingLayerName = "Characters";
        renderer.sortingOrder = sortingOrder;
        return obj;
    }

    /// <summary>
    /// A stain on the ground, each new one 0.01 nearer than the last: it spreads from two thirds of its size, waits,
    /// fades out over 2 s and is destroyed. A colour of (0, 0, 0, 0) keeps the sprite's own.
    /// </summary>
    public GameObject obtainBloodOnTheGround(Sprite? sprite, float pScaleCenterX, float pX, float pY, float pScaleX, float pScaleY,
        float pDelay, bool isFlippedHorizontal, Vector3 pRotation, Color color, int sortingOrder)
    {
        GameObject obj = obtainSprite(sprite, sortingOrder);
        SpriteRenderer renderer = obj.GetComponent<SpriteRenderer>()!;
        if (color != default)
        {
            renderer.color = color;
        }
        renderer.flipY = Randomize.Range(0f, 1f) < 0.5f;
        renderer.flipX = isFlippedHorizontal;
        obj.transform.eulerAngles = pRotation;
        count -= 0.01f;
        obj.transform.position = new Vector3(pX, pY, count);
        if (count <= 0f)
        {
            count = 10f;
        }
        obj.transform.localScale = new Vector3(0.67f * pScaleX, 0.67f * pScaleY, 0f);
        Tweens.Scale(obj, new Vector3(pScaleX, pScaleY, 0f), MathF.Min(pScaleX, pScaleY) * 0.25f).SetEase(Ease.OutQuart)
            .OnComplete(() => Tweens.Alpha(renderer, 0f, 2f).SetDelay(pDelay).SetEase(Ease.InQuart).OnComplete(() => freeBloodOnGround(obj)));
        return obj;
    }

    /// <summary>Destroys a ground-blood object.</summary>
    public void freeBloodOnGround(GameObject pObject) => GameObject.Destroy(pObject);

    /// <summary>A blood puddle that spreads, lies for a while, fades out and goes back to its pool.</summary>
    public void FXBleeding(Vector3 position, Quaternion rotation, float duration)
    {
        Transform? puddle = Take(BloodPuddle, position);
        if (puddle is null)
        {
            return;
        }
        puddle.position = position;
        puddle.eulerAngles = new Vector3(0f, 0f, RotationAboutZ(rotation));
        float side = Randomize.Range(0, 2) == 0 ? 1f : -1f;
        puddle.localScale = new Vector3(0.5f * side, 0.5f, 1f);
        ShowOpaque(puddle);
        float k = 1f + Randomize.Range(-0.125f, 0.125f);
        Tweens.Scale(puddle.gameObject, new Vector3(k * side, k, 1f), 0.25f).SetEase(Ease.OutQuart)
            .OnComplete(() => FadeToPool(puddle, 2f, duration));
    }

    // A pooled puddle or splash comes back faded out: show it whole again before it spreads.
    private static void ShowOpaque(Transform pObject)
    {
        if (pObject.gameObject.GetComponentInChildren<SpriteRenderer>(true) is { } renderer)
        {
            Color c = renderer.color;
            renderer.color = new Color(c.r, c.g, c.b, 1f);
        }
    }

    // Puddles and splashes come from pools, so they go back to them when their fade ends (destroying them emptied the pool).
    private static void FadeToPool(Transform pObject, float pFade, float pDelay)
    {
        SpriteRenderer? renderer = pObject.gameObject.GetComponentInChildren<SpriteRenderer>(true);
        if (renderer is null)
        {
            Tweens.DelayedCall(pDelay + pFade, () => PoolManager.Instance.Despawn(pObject), pObject.gameObject);
            return;
        }
        Tweens.Alpha(renderer, 0f, pFade).SetDelay(pDelay).SetEase(Ease.InQuart).SetOwner(pObject.gameObject)
            .OnComplete(() => PoolManager.Instance.Despawn(pObject));
    }

    private static float RotationAboutZ(Quaternion q) => 2f * MathF.Atan2(q.Z, q.W) * Mathf.Rad2Deg;
}
