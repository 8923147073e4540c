using System;
using System.Numerics;
using Hero.Battle;
using Tarnhollow.Engine;

/// <summary>
/// The flight model of a flying piece (blood, bone, rock, dung...): a ballistic arc onto the battlefield floor, where
/// it bounces, splashes or squashes. Positions are world units; a piece is drawn at the depth of its ground line.
/// </summary>
public class SDropable : Component
{
    public const int TYPE_HARD = 0;
    public const int TYPE_SOFT = 1;
    public const int TYPE_FIRM = 2;
    public const int TYPE_SHIT = 3;

    public const float GRAVITY = 20f;

    /// <summary>The renderer of the piece's own sprite; the object's own when not set.</summary>
    public SpriteRenderer? mSpriteRenderer;

    /// <summary>The tail of a drop, shown while soft and dung pieces fly.</summary>
    public SpriteRenderer? mPart2;

    /// <summary>The sprite a firm piece shows once it has landed.</summary>
    public Sprite? mTextureRegion1;

    /// <summary>The stain left on the floor.</summary>
    public Sprite? mTextureRegion2;

    public Sprite? mTextureRegionPart2;

    /// <summary>Raised every frame in flight with the height above the ground line.</summary>
    [NonSerialized]
    public Action<float>? OnFlying;

    protected float mGravity = GRAVITY;
    protected float mVelocityX;
    protected float mVelocityY;
    protected float mRotation1;
    protected float mSecondsElapsed;
    protected float mPosX;
    protected float mPosY;
    protected float mDistanceX;
    protected float mDistanceY;
    protected float mZAngle;
    protected bool rotateZAngle;
    protected bool mReleased;
    protected float mR;
    protected int mCount;
    protected int mNumber;
    protected int mType = TYPE_SOFT;
    protected Color mColor = Color.White;
    protected float mDelta;

    public SpriteRenderer? Renderer => mSpriteRenderer ??= GetComponent<SpriteRenderer>();

    protected override void OnCreate()
    {
        mGravity = GRAVITY;
    }

    public virtual void setType(int pType)
    {
        mType = pType;
        mColor = Color.White;
        if (mPart2 != null)
        {
            mPart2.gameObject.SetActive(pType == TYPE_SOFT || pType == TYPE_SHIT);
            if (pType == TYPE_HARD)
            {
                mColor = new Color(0.5f, 0.5f, 0.5f, 1f);
            }
            mPart2.color = mColor;
        }
        if (Renderer is { } r)
        {
            r.color = mColor;
        }
        mGravity = GRAVITY;
    }

    public int getType() => mType;

    public void setGravity(float pGravity) => mGravity = pGravity;

    public void setTextureRegion1(Sprite? pSprite) => mTextureRegion1 = pSprite;

    public void setTextureRegion2(Sprite? pSprite) => mTextureRegion2 = pSprite;

    /// <summary>Sets the tail's sprite; the length is not used.</summary>
    public void updatePart2TextureRegions(Sprite? pSprite, float pLength)
    {
        if (mPart2 != null)
        {
            mPart2.sprite = pSprite;
        }
    }

    /// <summary>The ground line the piece falls to.</summary>
    public float DistanceY => mDistanceY;

    public bool IsReleased => mReleased;

    /// <summary>Ground contacts so far.</summary>
    public int ContactCount => mCount;

    /// <summary>Contacts of a hard piece before it lands.</summary>
    public int ContactsToLand => mNumber;

    public virtual void release(float pX, float pMaxDX, float pY, float pMaxDY, float pVelocityX, float pVelocityY, float pRotation,
        float pHeight, float zAngle)
    {
    }

    /// <summary>The landing; the base only ends the flight.</summary>
    public virtual void onGround(float pX, float pY, float pRotation)
    {
        mReleased = false;
    }

    public virtual void Pause()
    {
    }

    public virtual void Resume()
    {
    }

    protected override void OnUpdate()
    {
        if (mReleased)
        {
            Fly(Time.deltaTime);
        }
    }

    /// <summary>One frame of flight: move along the arc, turn, and land or bounce once below the ground line.</summary>
    protected void Fly(float pDeltaTime)
    {
        mSecondsElapsed += pDeltaTime;
        float t = mSecondsElapsed;
        float x = mPosX + mVelocityX * t;
        float y = mPosY + mVelocityY * t - mGravity * t * t * 0.5f;
        float dx = x;
        float dy = y;
        if (rotateZAngle)
        {
            Vector2 p = PointOnEllipse2(new Vector2(mPosX, y), MathF.Abs(x - mPosX), MathF.Abs(x - mPosX) * 0.5f, mZAngle);
            dx = p.X;
            dy = p.Y;
        }
        if (mType == TYPE_SOFT || mType == TYPE_SHIT)
        {
            float e = mGravity * t - mVelocityY;
            if (rotateZAngle && mVelocityX != 0f && dx != mPosX)
            {
                e = -mVelocityX * (dy - (y - e * (mPosX - x) / mVelocityX)) / (dx - mPosX);
            }
            mR = MathF.Atan2(-e, mVelocityX) * Mathf.Rad2Deg - 90f;
            if (rotateZAngle && ((mVelocityX > 0f && mZAngle > 90f && mZAngle < 270f)
                || (mVelocityX < 0f && (mZAngle <= 90f || mZAngle >= 270f))))
            {
                mR += 180f;
            }
            SetTailLength(MathF.Sqrt(mVelocityX * mVelocityX + e * e) / 6f);
        }
        else
        {
            mR += mRotation1 * pDeltaTime;
        }
        Vector3 at = transform.position;
        transform.localEulerAngles = new Vector3(0f, 0f, mR);
        transform.position = new Vector3(dx, dy, at.Z);
        if (rotateZAngle)
        {
            float radius = MathF.Abs(x - mPosX);
            Vector2 ground = PointOnEllipse2(new Vector2(mPosX, mDistanceY), radius, radius * 0.5f, mZAngle);
            float h = dy - ground.Y;
            if (BackgroundController.Instance is { } stage)
            {
                ground = stage.EdgePositionVertical(ground, 0.05f);
            }
            transform.position = new Vector3(ground.X, ground.Y + h, ground.Y);
            OnFlying?.Invoke(h);
        }
        else
        {
            OnFlying?.Invoke(dy - mDistanceY);
        }
        bool pastApex = mVelocityX > 0f ? x >= mDistanceX : mVelocityX < 0f ? x <= mDistanceX : true;
        if (y < mDistanceY && pastApex)
        {
            Land(x, dx, dy);
        }
    }

    private void Land(float x, float dx, float dy)
    {
        Vector3 piece = transform.position;
        if (mType == TYPE_SOFT || mType == TYPE_SHIT)
        {
            mReleased = false;
            float a = Math.Clamp(MathF.Atan2(-mDelta, 2f * MathF.Abs(piece.X - mPosX)) * Mathf.Rad2Deg, -45f, 45f);
            if (rotateZAngle && dx != mPosX)
            {
                a = MathF.Atan((dy - mDistanceY) / (dx - mPosX)) * Mathf.Rad2Deg;
                if (mZAngle > 90f && mZAngle < 270f)
                {
                    a += 180f;
                }
            }
            onGround(piece.X, piece.Y, a);
        }
        else if (mType == TYPE_FIRM)
        {
            mReleased = false;
            float a = Math.Clamp(MathF.Atan2(-mDelta, 4f * MathF.Abs(piece.X - mPosX)) * Mathf.Rad2Deg, -20f, 20f);
            onGround(piece.X, piece.Y, a);
        }
        else
        {
            mCount++;
            if (mCount >= mNumber)
            {
                mReleased = false;
                onGround(piece.X, piece.Y, 0f);
                return;
            }
            float oldGround = mDistanceY;
            mVelocityX /= 1.5f;
            mVelocityY /= 1.5f;
            mDelta /= 2.25f;
            mPosX = x;
            mPosY = oldGround;
            mDistanceY = oldGround - mDelta;
            transform.position = new Vector3(piece.X, oldGround, mDistanceY);
            mRotation1 /= Hero.Utilities.Randomize.Range(1f, 2f);
            mSecondsElapsed = 0f;
            mDistanceX = x + mVelocityX * mVelocityY / mGravity;
        }
    }

    /// <summary>The tail's length follows the speed, within 0.2 to 0.7.</summary>
    protected void SetTailLength(float pLength)
    {
        if (mPart2 != null)
        {
            mPart2.transform.localScale = new Vector3(1f, Math.Clamp(pLength, 0.2f, 0.7f), 0f);
        }
    }

    /// <summary>The point at a polar angle (degrees) on the outline of an axis-aligned ellipse.</summary>
    protected static Vector2 PointOnEllipse2(Vector2 pCenter, float pRadiusA, float pRadiusB, float pAngle)
    {
        float theta = pAngle * Mathf.Deg2Rad;
        float cos = MathF.Cos(theta);
        float sin = MathF.Sin(theta);
        float root = MathF.Sqrt(pRadiusA * pRadiusA * sin * sin + pRadiusB * pRadiusB * cos * cos);
        float r = root == 0f ? 0f : pRadiusA * pRadiusB / root;
        return pCenter + new Vector2(r * cos, r * sin);
    }

    protected override void OnDisabled()
    {
        mVelocityX = 0f;
        mVelocityY = 0f;
        mReleased = false;
    }
}
