using System.Numerics;
using Hero.Characters;
using Hero.Characters.Heroes;
using morlisk;
using Tarnhollow.Engine;
using Tarnhollow.Engine.Skeletons;
using Randomize = Hero.Utilities.Randomize;

/// <summary>The hit spark: placed beside the struck fighter on the side of the blow, it plays once and goes back to its pool.</summary>
public class EffectGetHit : Component
{
    public const float DEFAULT_SCALE = 0.6f;

    /// <summary>Told where a spark was placed and how, so that the same spark can be shown elsewhere.</summary>
    public delegate void CallBackReleaseEffect(Vector3 pPosition, Vector3 pScale, Vector3 pAngle, string pName);

    private SkeletonAnimation? mAnimation;

    // The end of the spark's clip; made once, since a pooled spark plays again with every blow.
    private TrackEntryDelegate? onComplete;

    public SkeletonAnimation? Animation => mAnimation ??= GetComponentInChildren<SkeletonAnimation>(true);

    /// <summary>A spark on a fighter by its three marker points; a hero arrow or staff orb sparks at its own height between them.</summary>
    public void Release(Transform? posNormal, Transform? posMin, Transform? posMax, BulletController? bullet, int director, float zIndex,
        string name, CallBackReleaseEffect? callback)
    {
        if (posNormal == null || posMin == null || posMax == null)
        {
            // Nothing to place it by: the spark goes straight back instead of waiting parked in the scene for ever.
            Finish();
            return;
        }
        Vector3 p;
        if (bullet is HeroArrowController or DWBulletController)
        {
            float by = bullet.transform.position.Y;
            Vector3 max = posMax.position;
            Vector3 min = posMin.position;
            p = by > max.Y ? max : new Vector3(min.X, by < min.Y ? min.Y : by, min.Z);
        }
        else
        {
            p = posNormal.position;
        }
        float x0 = posMin.parent != null ? posMin.parent.position.X : posMin.position.X;
        float z = zIndex == -1000f ? p.Z : zIndex - 0.01f;
        transform.position = new Vector3(x0 - System.MathF.Abs(x0 - p.X) * director, p.Y, z);
        Place(director, name, callback);
    }

    /// <summary>A spark at a point; the bullet is not used.</summary>
    public void Release(float x, float y, BulletController? bullet, int director, float zIndex, string name, CallBackReleaseEffect? callback)
    {
        transform.position = new Vector3(x, y, zIndex == -1000f ? 0f : zIndex - 0.51f);
        Place(director, name, callback);
    }

    /// <summary>A spark placed exactly as given.</summary>
    public void Release(Vector3 position, Vector3 scale, Vector3 angle, string name)
    {
        transform.position = position;
        transform.localScale = scale;
        transform.localEulerAngles = angle;
        Play(name);
    }

    private void Place(int director, string name, CallBackReleaseEffect? callback)
    {
        float s = Randomize.Range(0.9f, 1.1f) * DEFAULT_SCALE;
        transform.localScale = new Vector3(s * director, s, s);
        transform.localEulerAngles = new Vector3(0f, 0f, -Randomize.Range(0f, 90f) * director);
        Play(name);
        callback?.Invoke(transform.position, transform.localScale, transform.localEulerAngles, name);
    }

    private void Play(string name)
    {
        SkeletonAnimation? skeleton = Animation;
        if (skeleton is null || !skeleton.IsValid || skeleton.PlayFromStart(name, false, null, null, onComplete ??= OnComplete) is null)
        {
            Finish();
        }
    }

    private void OnComplete(TrackEntry entry) => Finish();

    private void Finish() => PoolManager.Instance.Despawn(transform);
}
