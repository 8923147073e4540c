/*
 * Scatters 10 to 19 icons around effectPoint and flies them to a counter, with one icon pool per
 * kind. OnStart makes the pools, showEffect picks the pool and counter for a kind, startEffect
 * works out each icon's place and delays, and Apply schedules its tweens. An icon returns to its
 * pool when its flight ends, or earlier through freeAllItems, which runs on enabling and before
 * each burst.
 */
using System.Numerics;
using Hero.Utilities;
using morlisk;
using Tarnhollow.Engine;

/// <summary>A burst of experience, gold or gem icons scattered from a point that then fly into their counter.</summary>
public class FlyingAbsortEffect : Component
{
    public const int EXP = 0;
    public const int GOLD = 1;
    public const int GEM = 2;

    public Transform? expPoint;
    public Transform? gemPoint;
    public Transform? goldPoint;
    public Image? expPrefab;
    public Image? gemPrefab;
    public Image? goldPrefab;
    public Transform? effectPoint;
    public int width;
    public int height;
    public float appearDuration;
    public float delayToFlyDuration;
    public float flyDuration;
    public float delaySpawn;
    public bool scaleEffect;
    public bool rotateEffect;

    [System.NonSerialized]
    public RPool<Image>? mExpPool;

    [System.NonSerialized]
    public RPool<Image>? mGemPool;

    [System.NonSerialized]
    public RPool<Image>? mGoldPool;

    [System.NonSerialized]
    public int mSpawn;

    protected override System.Collections.IEnumerator? OnStart()
    {
        mExpPool = MakePool(expPrefab);
        mGemPool = MakePool(gemPrefab);
        mGoldPool = MakePool(goldPrefab);
        return null;
    }

    /// <summary>
    /// The factory parents icons to effectPoint, so their local positions are offsets from the
    /// burst's centre. The two listeners switch an icon's object on and off.
    /// </summary>
    private RPool<Image> MakePool(Image? pTemplate) => new RPool<Image>(() =>
    {
        Image icon = GameObject.Instantiate(pTemplate!);
        if (effectPoint is not null)
        {
            icon.transform.SetParent(effectPoint, false);
        }
        icon.transform.localScale = Vector3.One;
        icon.transform.localEulerAngles = Vector3.Zero;
        icon.transform.localPosition = Vector3.Zero;
        return icon;
    }).addListener(i => i.gameObject.SetActive(true), i => i.gameObject.SetActive(false));

    protected override void OnEnabled() => freeAllItems();

    /// <summary>A burst of that kind to its counter; the spread is the configured one, not the two sizes given.</summary>
    public void showEffect(int pType, Vector3 pPosition, int pWidth, int pHeight)
    {
        (Transform? point, RPool<Image>? pool) = pType switch
        {
            EXP => (expPoint, mExpPool),
            GOLD => (goldPoint, mGoldPool),
            GEM => (gemPoint, mGemPool),
            _ => (null, null),
        };
        // An unknown kind, a counter left unset or a call before OnStart has made the pools ends
        // here without any effect.
        if (point is null || pool is null)
        {
            return;
        }
        // The counter's position is read once, so icons fly to where it stood when the burst
        // began.
        startEffect(pPosition, width, height, pool, point.position);
    }

    public void startEffect(Vector3 position, int pWidth, int pHeight, RPool<Image> pPool, Vector3 pDestinationPoint)
    {
        // Clears the pools of all three kinds, not just pPool, so a new burst cuts short one still
        // running.
        freeAllItems();
        if (effectPoint is not null)
        {
            effectPoint.position = position;
        }
        int n = Randomize.Range(10, 20);
        mSpawn = n;
        int[] order = new int[n];
        for (int i = 0; i < n; i++)
        {
            order[i] = i;
        }
        // Shuffles the order in which icons appear, so they do not light up one after another
        // around the ring. The upper end of Range must be excluded: at i = n - 1 an included end
        // would index past the array.
        for (int i = n - 1; i >= 1; i--)
        {
            int j = Randomize.Range(0, i + 1);
            (order[i], order[j]) = (order[j], order[i]);
        }
        for (int j = 0; j < n; j++)
        {
            Image icon = pPool.obtain();
            float rx = Randomize.Range(0.15f * pWidth, 0.5f * pWidth);
            float ry = Randomize.Range(0.15f * pWidth, 0.5f * pHeight);
            // Eight icons make a full turn; j = 8 is back at the angle of j = 0, told apart by its
            // own random radii.
            float a = 45f * j * Mathf.Deg2Rad;
            int k = order[j];
            Vector3 appear = new(rx * System.MathF.Cos(a), ry * System.MathF.Sin(a), 0f);
            Vector3 fly = pDestinationPoint + new Vector3(Randomize.Range(-10, 10) / 100f, Randomize.Range(-10, 10) / 100f, 0f);
            // Both delays grow with the shuffled rank k. With delaySpawn 0.05, appearDuration 0.3,
            // delayToFlyDuration 0.1 and k = 4, the icon appears at 0.2 s and flies at 0.2 + 0.3 +
            // 0.4 = 0.9 s. At k = 0 the flight starts just as the appearing ends.
            Apply(icon, delaySpawn * k, delaySpawn * k + appearDuration + delayToFlyDuration * k, appear, fly, pPool);
        }
    }

    private void Apply(Image pIcon, float pDelayAppear, float pDelayFly, Vector3 pAppear, Vector3 pFly, RPool<Image> pPool)
    {
        GameObject obj = pIcon.gameObject;
        obj.SetActive(true);
        Color c = pIcon.color;
        // Pooled icons come back with the faded alpha and far position of their last flight, so
        // all of it is reset; alpha 0 hides the icon until Appear runs.
        pIcon.color = new Color(c.r, c.g, c.b, 0f);
        obj.transform.localScale = scaleEffect ? Vector3.Zero : Vector3.One;
        obj.transform.localEulerAngles = rotateEffect ? new Vector3(0f, 90f, 0f) : Vector3.Zero;
        obj.transform.localPosition = Vector3.Zero;
        void Appear()
        {
            Tweens.MoveLocal(obj, pAppear, appearDuration);
            FadeTo(pIcon, 1f, appearDuration);
            if (rotateEffect)
            {
                Tweens.RotateY(obj, 0f, appearDuration);
            }
            if (scaleEffect)
            {
                Tweens.Scale(obj, Vector3.One, appearDuration * 0.5f);
            }
        }
        if (pDelayAppear <= 0f)
        {
            Appear();
        }
        else
        {
            Tweens.DelayedCall(pDelayAppear, Appear, obj);
        }
        Tweens.DelayedCall(pDelayFly, () =>
        {
            Tweens.Move(obj, pFly, flyDuration + 0.1f).SetEase(Ease.InQuad);
            // pFly is a world position, while pAppear was local. The fade lasts as long as the
            // move, so its completion frees the icon on arrival.
            FadeTo(pIcon, 0.2f, flyDuration + 0.1f).SetEase(Ease.InQuad).OnComplete(() => pPool.free(pIcon));
        }, obj);
    }

    // UI images take their alpha through a value tween bound to the icon, so cancelling the icon stops it too.
    private static Tween FadeTo(Image pIcon, float pTo, float pDuration)
    {
        // The start alpha is read once, but the colour is read again at each step, so only alpha
        // is overwritten.
        float from = pIcon.color.a;
        return Tweens.Value(from, pTo, pDuration, a =>
        {
            Color c = pIcon.color;
            pIcon.color = new Color(c.r, c.g, c.b, a);
        }, pIcon.gameObject);
    }

    /// <summary>Every icon back to its pool; pools not made yet are skipped.</summary>
    public void freeAllItems()
    {
        FreeAll(mExpPool);
        FreeAll(mGemPool);
        FreeAll(mGoldPool);
    }

    private static void FreeAll(RPool<Image>? pPool)
    {
        if (pPool is null)
        {
            return;
        }
        // Tweens are cancelled before the icons are freed; a pending flight would otherwise go on
        // moving an icon already back in the pool and free it again.
        foreach (Image icon in pPool.getAlives())
        {
            Tweens.Cancel(icon.gameObject);
        }
        pPool.freeAll();
    }
}
