/*
 * Loops a squash-and-stretch bounce on Arrow and sends a pooled copy of Light sweeping along once
 * per bounce. StartEffect only raises IsStartEffect; OnUpdate lowers it again and starts a chain
 * of tweens whose last callback raises it for the next round. StopEffect breaks the loop by
 * lowering the flag and cancelling the arrow's tweens that would raise it.
 */
using System.Numerics;
using Tarnhollow.Engine;

/// <summary>The bouncing upgrade arrow of an item or shop card, with a light sweeping past it after each bounce.</summary>
public class EffectUpgrade : Component
{
    public float DeltaY2 = 0.1f;
    public Transform? Arrow;
    public Transform? Light;
    public Transform? ParentLight;

    [System.NonSerialized]
    public bool IsStartEffect;

    protected override System.Collections.IEnumerator? OnStart()
    {
        if (Light is not null)
        {
            PoolManager.Instance.AddPool(Light, 4);
        }
        return null;
    }

    public void StopEffect()
    {
        Tweens.Cancel(gameObject);
        IsStartEffect = false;
        StopAllRoutines();
        if (Arrow is not null)
        {
            Tweens.Cancel(Arrow.gameObject);
            Arrow.localScale = Vector3.One;
            Vector3 p = Arrow.localPosition;
            // The arrow rests at local y 0. Without this reset a bounce cut off halfway would
            // leave it raised, and the next one would take that height as its y0.
            Arrow.localPosition = new Vector3(p.X, 0f, p.Z);
        }
        if (Light is not null)
        {
            Tweens.Cancel(Light.gameObject);
        }
    }

    public void StartEffect()
    {
        StopEffect();
        IsStartEffect = Arrow is not null;
    }

    public void StartEffect2() => StartEffect();

    protected override void OnUpdate()
    {
        if (!IsStartEffect || Arrow is null)
        {
            return;
        }
        // Lowered before the tweens start, or the next frame would begin a second bounce over this
        // one. One bounce takes 0.2 + 0.25 + 0.15 = 0.6 s.
        IsStartEffect = false;
        GameObject arrow = Arrow.gameObject;
        float y0 = Arrow.position.Y;
        Tweens.MoveY(arrow, y0 + DeltaY2, 0.2f).SetEase(Ease.OutQuad);
        Tweens.Scale(arrow, new Vector3(0.85f, 1.15f, 1f), 0.2f).SetEase(Ease.OutQuad).OnComplete(() =>
        {
            Tweens.MoveY(arrow, y0, 0.2f).SetEase(Ease.InQuad);
            Tweens.Scale(arrow, new Vector3(1.15f, 0.8f, 1f), 0.25f).SetEase(Ease.InQuad).OnComplete(() =>
            {
                Sweep();
                Tweens.Scale(arrow, Vector3.One, 0.15f).SetEase(Ease.OutQuad).OnComplete(() => IsStartEffect = true);
            });
        });
    }

    private void Sweep()
    {
        if (Light is null)
        {
            return;
        }
        Transform light = PoolManager.Instance.Spawn(Light);
        if (ParentLight is not null)
        {
            light.SetParent(ParentLight, false);
        }
        light.localScale = Vector3.One;
        light.localPosition = new Vector3(-100f, 0f, 0f);
        // A sweep lasts 1 s against 0.6 s for a bounce, so two copies can be out together.
        Tweens.MoveLocalX(light.gameObject, 215f, 1f).OnComplete(() => PoolManager.Instance.Despawn(light));
    }
}
