using System;
using System.Collections.Generic;
using System.Numerics;
using Hero.Characters;
using morlisk;
using Tarnhollow.Engine;
using Debug = Morlisk.Config.Debug;
using Randomize = Hero.Utilities.Randomize;

/// <summary>
/// A vomit piece of the boss E18: always firm, it shows one of its sprite pairs (none repeats within a cast) and can carry
/// a hit area that slides along the floor under it while it flies.
/// </summary>
public class SBulletBoss : SPiece
{
    /// <summary>A sprite in flight and the sprite it shows once it has landed.</summary>
    [Serializable]
    public class BULLET_SPITES
    {
        public Sprite? Region1;
        public Sprite? Region2;
    }

    public BULLET_SPITES[] BOSS_E18_BULLET = Array.Empty<BULLET_SPITES>();

    /// <summary>The object of the hit area under the piece, or none.</summary>
    [NonSerialized]
    public GameObject? pieceShadow;

    private static List<int>? IndexBullets;

    public GameObject? PieceShadow => pieceShadow;

    /// <summary>Always firm, whatever is asked.</summary>
    public override void setType(int pType) => base.setType(TYPE_FIRM);

    /// <summary>Starts a new cast: the next refresh deals the sprite pairs afresh.</summary>
    public static void PreRefresh() => IndexBullets = null;

    /// <summary>Shows a sprite pair not yet used since the last <see cref="PreRefresh"/>.</summary>
    public void refresh()
    {
        if (BOSS_E18_BULLET.Length == 0)
        {
            return;
        }
        if (IndexBullets is null || IndexBullets.Count == 0)
        {
            IndexBullets = new List<int>();
            for (int i = 0; i < BOSS_E18_BULLET.Length; i++)
            {
                IndexBullets.Add(i);
            }
        }
        int pick = Randomize.Range(0, IndexBullets.Count);
        int index = IndexBullets[pick];
        IndexBullets.RemoveAt(pick);
        BULLET_SPITES pair = BOSS_E18_BULLET[index];
        if (Renderer is { } r)
        {
            r.sprite = pair.Region1;
        }
        mTextureRegion1 = pair.Region2;
    }

    /// <summary>Gives the piece a hit area on the floor under it that strikes heroes with the attacker's damage.</summary>
    public void setDamage(AttackController? attack)
    {
        if (attack == null)
        {
            Debug.LogWarning("Can't set damage for piece");
            return;
        }
        try
        {
            GameObject shadow = new("Piece Shadow") { layer = Layers.Enemies };
            float sign = transform.localScale.X < 0f ? -1f : 1f;
            shadow.transform.localScale = new Vector3(-sign, 1f, 1f);
            BulletController bullet = shadow.AddComponent<BulletController>();
            bullet.HitableObjects.Clear();
            bullet.HitableObjects.Add("MainCharacter");
            bullet.Initialize(attack);
            bullet.HideMissText = true;
            pieceShadow = shadow;
            OnFlying = FollowOnFloor;
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException)
        {
            Log.Exception(e, gameObject.Name);
        }
    }

    private void FollowOnFloor(float pHeight)
    {
        if (pieceShadow != null)
        {
            Vector3 p = transform.position;
            pieceShadow.transform.position = new Vector3(p.X, p.Y - pHeight, p.Z);
        }
    }

    /// <summary>A firm throw that always scatters, lands as soon as it is below its line, and stands at the given depth.</summary>
    public new void release(float pX, float pMaxDX, float pY, float pMaxDY, float pZ, float pVelocityX, float pVelocityY, float pRotation,
        float pHeight)
    {
        mZAngle = 0f;
        rotateZAngle = false;
        float x = 100f * pX;
        float y0 = 100f * pY + 100f * pHeight;
        float ground = 100f * pY;
        if (pVelocityX > 0f)
        {
            x += Randomize.Range(0f, MathF.Min(pVelocityX / 50f, MathF.Abs(pMaxDX)));
        }
        else if (pVelocityX < 0f)
        {
            x += Randomize.Range(MathF.Max(pVelocityX / 50f, -MathF.Abs(pMaxDX)), 0f);
        }
        mVelocityX = pVelocityX;
        mVelocityY = pVelocityY;
        mRotation1 = pRotation;
        mR = 0f;
        mCount = 0;
        mNumber = 0;
        int r = Randomize.Range(-30, 30);
        float f = MathF.Abs(pMaxDY) * r / 30f;
        int spin = Randomize.Range(360, 720);
        mRotation1 = pVelocityX > 0f ? -spin : spin;
        y0 -= f;
        mDelta = r + f;
        ground -= r + 2f * f;
        Launch(x, y0, ground, pZ * 100f);
        // Behind the start, so the landing test does not wait for the apex.
        mDistanceX = mPosX - mVelocityX * mVelocityY / mGravity;
        FollowOnFloor(mPosY - mDistanceY);
    }

    public override void onGround(float pX, float pY, float pRotation)
    {
        mReleased = false;
        onGroundEvent = null;
        float sign = mVelocityX > 0f ? 1f : -1f;
        Vector3 s = transform.localScale;
        if (mTextureRegion2 is not null)
        {
            Stain(mTextureRegion2, 30f, mVelocityX > 0f ? pX - 0.1f : pX + 0.1f, pY, (1f - MathF.Abs(pRotation) / 180f) * MathF.Abs(s.X),
                (1f - (90f - MathF.Abs(pRotation)) / 180f) * MathF.Abs(s.Y), mVelocityX >= 0f, new Vector3(0f, 0f, sign * pRotation + 180f),
                Color.White, 3f);
        }
        transform.localEulerAngles = new Vector3(0f, 0f, sign * pRotation - 180f);
        if (mTextureRegion1 is not null && Renderer is { } renderer)
        {
            renderer.sprite = mTextureRegion1;
            Vector3 p = transform.position;
            transform.position = new Vector3(p.X, p.Y, mDistanceY);
            Squash(s.X, mDistanceY);
        }
        else
        {
            Free();
        }
        if (pieceShadow != null)
        {
            GameObject.Destroy(pieceShadow);
            pieceShadow = null;
        }
        OnFlying = null;
    }
}
