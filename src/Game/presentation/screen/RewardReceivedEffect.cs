/*
 * Fades a reward glow in and out through two alphas kept on a 0 to 255 scale. setEffect sets
 * colour and rarity and restarts both from 0, OnUpdate raises them to their caps, and hideEffect
 * turns the same update into a countdown. When that ends, the object switches itself off and goes
 * back to mPool, if one was set.
 */
using Hero.Utilities;
using Tarnhollow.Engine;

/// <summary>The glow of auras and stars behind a reward card just opened, coloured by the item and graded by its rarity.</summary>
public class RewardReceivedEffect : Component
{
    public const float SHOW_SPEED = 100f;
    public const float HIDE_SPEED = 200f;

    public Image? aura1;
    public Image? aura2;
    public Image? aura3;
    public ParticleSystem? stars;
    public Color starColor = Color.White;

    [System.NonSerialized]
    public float mAuraAlpha;

    [System.NonSerialized]
    public float mStarAlpha;

    [System.NonSerialized]
    public bool mHidding;

    [System.NonSerialized]
    public RPool<RewardReceivedEffect>? mPool;

    protected override void OnCreate() => setEffect(starColor, 3);

    public void setEffect(Color pColor, int pRarity)
    {
        if (stars != null)
        {
            stars.rateOverTime = pRarity switch
            {
                1 => 6f,
                2 => 9f,
                3 => 12f,
                _ => 3f,
            };
            stars.SetStartColor(new Color(pColor.r, pColor.g, pColor.b, 1f));
        }
        if (aura3 != null)
        {
            aura3.color = new Color(pColor.r, pColor.g, pColor.b, aura3.color.a);
        }
        // Rarity 0 shows no aura, 1 shows aura2, 2 adds aura3 and 3 adds aura1. Any other value
        // shows aura2 alone with the lowest star rate.
        aura2?.gameObject.SetActive(pRarity != 0);
        aura1?.gameObject.SetActive(pRarity == 3);
        aura3?.gameObject.SetActive(pRarity is 2 or 3);
        if (stars != null)
        {
            stars.gameObject.SetActive(true);
            stars.Play(true);
        }
        mHidding = false;
        mAuraAlpha = 0f;
        mStarAlpha = 0f;
        ApplyAlphas();
    }

    private void ApplyAlphas()
    {
        foreach (Image? aura in new[] { aura1, aura2, aura3 })
        {
            if (aura != null)
            {
                Color c = aura.color;
                aura.color = new Color(c.r, c.g, c.b, mAuraAlpha / 255f);
            }
        }
        if (stars != null)
        {
            // Keeps the colour setEffect stored in the start colour and replaces only its alpha.
            Color c = stars.startColor.min;
            stars.SetStartColor(new Color(c.r, c.g, c.b, mStarAlpha / 255f));
        }
    }

    /// <summary>
    /// The stars vanish at once, but mStarAlpha still counts down and so times the auras' fade.
    /// </summary>
    public void hideEffect()
    {
        mHidding = true;
        if (stars != null)
        {
            stars.Clear(true);
            stars.Stop(true);
            stars.gameObject.SetActive(false);
        }
    }

    public RewardReceivedEffect setPool(RPool<RewardReceivedEffect>? pPool)
    {
        mPool = pPool;
        return this;
    }

    protected override void OnUpdate()
    {
        float dt = Time.deltaTime;
        if (!mHidding)
        {
            float aura = System.MathF.Min(85f, mAuraAlpha + SHOW_SPEED * dt);
            float star = System.MathF.Min(255f, mStarAlpha + SHOW_SPEED * dt);
            // Min returns the caps exactly, so once both are reached nothing is written any more.
            // From 0 the auras take 0.85 s and the stars 2.55 s.
            if (aura != mAuraAlpha || star != mStarAlpha)
            {
                mAuraAlpha = aura;
                mStarAlpha = star;
                ApplyAlphas();
            }
            return;
        }
        mAuraAlpha -= HIDE_SPEED * dt;
        mStarAlpha -= HIDE_SPEED * dt;
        // The star alpha alone decides the end: from 255 it takes 255 / 200 = 1.275 s, and less if
        // hiding began before the glow was full.
        if (mStarAlpha <= 0f)
        {
            mStarAlpha = 0f;
            gameObject.SetActive(false);
            mPool?.free(this);
            return;
        }
        ApplyAlphas();
    }
}
