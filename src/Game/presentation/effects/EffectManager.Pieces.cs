/*
 * Throws pooled pieces such as blood, bones, rocks, flesh and dung for hits, deaths and
 * explosions. Each burst picks a count, asks obtain for the pieces, sets their drop type and
 * passes a random start and speed to SPiece.release; some then fix the depth with SetZ. When
 * obtain gives null, that piece is skipped and the rest of the burst goes on. Dung and slime pass
 * through Spray, which turns a speed and an angle into start and velocity. The timed ShitEffect is
 * a routine that spans many frames and holds while the battle is not running.
 */
using System;
using System.Collections;
using System.Numerics;
using morlisk;
using Tarnhollow.Engine;
using Randomize = Hero.Utilities.Randomize;

public partial class EffectManager
{
    // Random whole numbers a..b with both ends included.
    private static int RandomInt(int pMin, int pMax) => Randomize.Range(pMin, pMax + 1);

    /// <summary>
    /// Sends a burst to both sides in turn: with 200, index 0 gives 200, index 1 gives -200, index
    /// 2 gives 200.
    /// </summary>
    private static float Alternating(int pIndex, float pValue) => pIndex % 2 == 0 ? pValue : -pValue;

    /// <summary>
    /// Both rock kinds share one prefab and differ by the sprite that obtain picks. A kind not
    /// listed, blood among them, becomes a blood tear.
    /// </summary>
    private BundledPrefab PieceTemplate(PieceType pType) => pType switch
    {
        PieceType.Bone => bonePiece,
        PieceType.Flesh => fleshPiece,
        PieceType.SmallRock => rockPiece,
        PieceType.BigRock => rockPiece,
        PieceType.Tomb => tombPiece,
        PieceType.ShitPiece => shitPiece,
        PieceType.ShitTear => shitTear,
        PieceType.Vomit => vomitTear,
        PieceType.Slime => slimePiece,
        _ => bloodTear,
    };

    /// <summary>A flying piece of the kind from its pool, under the factory, at scale 1 and white; none without a piece component.</summary>
    public SPiece? obtain(PieceType type)
    {
        Transform? obj = Take(PieceTemplate(type), PoolManager.DEFAULT_POSITION);
        if (obj is null)
        {
            return null;
        }
        Hang(obj);
        // A pooled piece may still have the scale of its last use, such as up to 1.25 from
        // ScaleAtRandom.
        obj.localScale = Vector3.One;
        SPiece? piece = obj.gameObject.GetComponent<SPiece>();
        if (piece is null)
        {
            // An object that cannot act as a piece goes back to the pool instead of staying in the
            // scene.
            PoolManager.Instance.Despawn(obj);
            return null;
        }
        if (piece.Renderer is { } renderer)
        {
            renderer.color = Color.White;
            AssetCollection? assets = AssetCollection.instance;
            // Kinds without a random sprite here, or a missing asset collection, keep the sprite
            // the object already has; flesh and dung may get theirs from ShowPair afterwards.
            Sprite? sprite = assets is null ? null : type switch
            {
                PieceType.Bone => assets.GetBoneSpriteRandomly(),
                PieceType.SmallRock => assets.GetSmallRockSpriteRandomly(),
                PieceType.BigRock => assets.GetBigRockSpriteRandomly(),
                PieceType.Tomb => assets.GetTombSpriteRandomly(),
                _ => null,
            };
            if (sprite is not null)
            {
                renderer.sprite = sprite;
            }
        }
        return piece;
    }

    /// <summary>
    /// Keeps x and y and replaces only the depth. Callers run it after release, so this depth is
    /// the one that stands.
    /// </summary>
    private static void SetZ(SPiece pPiece, float pZ)
    {
        Vector3 p = pPiece.transform.position;
        pPiece.transform.position = new Vector3(p.X, p.Y, pZ);
    }

    /// <summary>
    /// For a draw of 0 to 4, the values 0 and 1 give low, 2 and 3 give middle, and only 4 gives
    /// high, so the high count is the rarest.
    /// </summary>
    private static int ThreeWay(int pR, int pLow, int pMid, int pHigh) => pR <= 1 ? pLow : pR <= 3 ? pMid : pHigh;

    /// <summary>Blood drops thrown away from a hit: 1 to 3, one more on a killing blow.</summary>
    public void ExpEnemyGetHit(float x, float y, float pHeight, float pZ, float pDirection, bool isDead)
    {
        // A draw of 3 gives 2 drops, or 3 on a killing blow.
        int n = ThreeWay(RandomInt(0, 4), 1, 2, 3) + (isDead ? 1 : 0);
        // A direction of exactly 0 counts as left.
        float side = pDirection > 0f ? 1f : -1f;
        for (int i = 0; i < n; i++)
        {
            if (obtain(PieceType.Blood) is not { } piece)
            {
                continue;
            }
            piece.setType(SDropable.TYPE_SOFT);
            // The scatter is smaller than the base speed, so no drop turns back: to the right it
            // runs from 300 - 250 = 50 up to 499 + 249 = 748.
            piece.release(x, 8f, y, 16f, side * RandomInt(300, 499) + RandomInt(-250, 249), RandomInt(500, 999), 0f, pHeight, 0f);
            SetZ(piece, pZ);
        }
    }

    /// <summary>Flat blood drops: none to two.</summary>
    public void expEnemyGetHit2(float x, float y, float pHeight, float pZ, float pDirection)
    {
        // Draws of 0 and 1 give no drops at all, so a hit can pass without blood.
        int n = ThreeWay(RandomInt(0, 4), 0, 1, 2);
        float side = pDirection > 0f ? 1f : -1f;
        for (int i = 0; i < n; i++)
        {
            if (obtain(PieceType.Blood) is not { } piece)
            {
                continue;
            }
            piece.setType(SDropable.TYPE_SOFT);
            // The vertical speed is 0, which makes these drops leave level; sideways to the right
            // they run from 50 to 598.
            piece.release(x, 8f, y, 16f, side * RandomInt(250, 399) + RandomInt(-200, 199), 0f, 0f, pHeight, 0f);
            SetZ(piece, pZ);
        }
    }

    /// <summary>Blood drops thrown along an angle (degrees); the ground argument is not used.</summary>
    public void ShitEffect(float x, float y, float pHeight, float pZ, float pDirection, float angle, float ground)
    {
        int n = ThreeWay(RandomInt(0, 4), 1, 2, 3);
        float side = pDirection > 0f ? 1f : -1f;
        // Multiplying the sideways speed by the tangent puts the velocity on the line of the
        // angle: at 45 degrees a vx of 200 gets a vy of 200. The angle must stay clear of 90
        // degrees, where the tangent grows without bound.
        float tan = MathF.Tan(angle * Mathf.Deg2Rad);
        for (int i = 0; i < n; i++)
        {
            if (obtain(PieceType.Blood) is not { } piece)
            {
                continue;
            }
            piece.setType(SDropable.TYPE_SOFT);
            float vx = side * RandomInt(200, 299) + RandomInt(-70, 69);
            piece.release(x, 8f, y, 16f, vx, tan * vx, 0f, pHeight, 0f);
            SetZ(piece, pZ);
        }
    }

    /// <summary>The spray above repeated every 0.05 s of running battle for a duration; the angle is always minAngle.</summary>
    public void ShitEffect(float x, float y, float pHeight, float pZ, float pDirection, float duration, float minAngle, float maxAngle) =>
        StartRoutine(_ShitEffect(x, y, pHeight, pZ, pDirection, duration, minAngle, maxAngle));

    private IEnumerator _ShitEffect(float x, float y, float pHeight, float pZ, float pDirection, float duration, float minAngle,
        float maxAngle)
    {
        float elapsed = 0f;
        // The first spray comes at once; a duration of 0 or less gives none.
        while (elapsed < duration)
        {
            ShitEffect(x, y, pHeight, pZ, pDirection, minAngle, maxAngle);
            // Outside a running battle (paused, moving on) the spray holds without counting.
            while (!BattleRuns())
            {
                yield return Wait.Frame;
            }
            yield return Wait.Seconds(0.05f);
            elapsed += Time.deltaTime;
        }
    }

    /// <summary>
    /// With no GameManager the battle counts as running, so the spray does not hang where none
    /// exists.
    /// </summary>
    private static bool BattleRuns() => GameManager.Existing is not { } game || game.CurrentState == GameState.RUN;

    /// <summary>Bones of the enemy E26, alternately left and right.</summary>
    public void E26OnDiedGetExploded(float pX, float pY, float pH)
    {
        int n = RandomInt(8, 11);
        for (int i = 0; i < n; i++)
        {
            float vx0 = Randomize.Range(0f, 350f);
            float vy = Randomize.Range(450f, 900f);
            if (obtain(PieceType.Bone) is not { } piece)
            {
                continue;
            }
            piece.setType(SDropable.TYPE_HARD);
            float vx = Alternating(i, vx0);
            // The start shifts with the speed, so faster bones begin farther out: vx 320 puts one
            // 0.2 to 0.4 to the side, and vy 480 raises it by 0.2 to 0.4.
            piece.release(pX + Randomize.Range(vx / 1600f, vx / 800f), 0f, pY + Randomize.Range(vy / 2400f, vy / 1200f), 10f, vx, vy, 0f,
                pH, 0f);
        }
    }

    /// <summary>Tomb shards of the enemy E24, thrown the way it faces.</summary>
    public void E24OnTombGetExploded(float pX, float pY, float pH, float direction)
    {
        int n = RandomInt(4, 5);
        for (int i = 0; i < n; i++)
        {
            float r = Randomize.Range(0f, 350f);
            float vy = Randomize.Range(450f, 900f);
            if (obtain(PieceType.Tomb) is not { } piece)
            {
                continue;
            }
            piece.setType(SDropable.TYPE_HARD);
            // The random part alternates around a common push: with direction 1 the even shards
            // get 250 to 600, the odd ones 250 down to -100, so a few may fly backwards.
            piece.release(pX, 48f, pY, 24f, direction * 250f + Alternating(i, r), vy, 0f, pH, 0f);
        }
    }

    /// <summary>Rock pieces, piece 0 to the right, piece 1 to the left, and so on.</summary>
    public void FXRockExplosion(bool isSmallRock, Vector3 position, int amount, float forceXOffset, float forceYOffset, float heightOffset)
    {
        for (int i = 0; i < amount; i++)
        {
            // The offsets only stretch the upper ends: with all three at 0, the speeds are 100 to
            // 200 sideways and 300 to 400 upward, and the height 0.8 to 1.2. An amount of 0 throws
            // nothing.
            float r = Randomize.Range(100f, forceXOffset + 200f);
            float vy = Randomize.Range(300f, forceYOffset + 400f);
            float h = Randomize.Range(0.8f, heightOffset + 1.2f);
            if (obtain(isSmallRock ? PieceType.SmallRock : PieceType.BigRock) is not { } piece)
            {
                continue;
            }
            piece.setType(SDropable.TYPE_HARD);
            piece.release(position.X, 8f, position.Y, 16f, Alternating(i, r), vy, 0f, h, 0f);
        }
    }

    /// <summary>The death burst of the enemy E25: a splash, blood drops and body pieces.</summary>
    public void E25OnDiedGetExploded(float pX, float pY, float pH)
    {
        // The splash is optional: when the pool gives none, the drops and body pieces still fly.
        if (Take(bloodPlash, new Vector3(pX, pY, 0f)) is { } splash)
        {
            splash.localEulerAngles = Vector3.Zero;
            splash.localScale = new Vector3(Randomize.Range(0, 2) == 0 ? 1f : -1f, 1f, 1f);
            ShowOpaque(splash);
            // With no delay the splash begins fading at once and returns to its pool after 5 s.
            FadeToPool(splash, 5f, 0f);
        }
        int n = RandomInt(12, 17);
        for (int i = 0; i < n; i++)
        {
            int b = RandomInt(0, 399);
            int vy = RandomInt(500, 999);
            if (obtain(PieceType.Blood) is not { } piece)
            {
                continue;
            }
            piece.setType(SDropable.TYPE_SOFT);
            float vx = Alternating(i, b);
            // A drop with vx 250 starts up to 250 / 1250 = 0.2 to that side, so the burst is
            // already spread when it begins.
            piece.release(pX + Randomize.Range(0f, vx / 1250f), 45f, pY, 45f, vx, vy, 0f, pH, 0f);
        }
        int m = RandomInt(6, 9);
        AssetCollection? assets = AssetCollection.instance;
        for (int k = 0; k < m; k++)
        {
            // The first pieces walk through the body list in order so that each part shows once,
            // and the surplus is random: with 4 parts, k 0 to 3 go in turn and k 4 onward is
            // drawn. Without assets or with an empty list the pair is null, and the piece keeps
            // its look.
            AssetCollection.BodyPiece? pair = assets is null ? null
                : k < assets.GetBodyPieces().Length ? assets.GetBodyPiece(k) : assets.GetBodyPieces().Length > 0 ? assets.GetBodyPieceRandomly() : null;
            int b = RandomInt(0, 374);
            int vy = RandomInt(500, 874);
            if (obtain(PieceType.Flesh) is not { } piece)
            {
                continue;
            }
            piece.setType(SDropable.TYPE_FIRM);
            ShowPair(piece, pair);
            float vx = Alternating(k, b);
            piece.release(pX + Randomize.Range(0f, vx / 1250f), 45f, pY, 45f, vx, vy, 0f, pH, 0f);
        }
    }

    /// <summary>
    /// A null pair changes nothing. Otherwise region1 is shown if there is one, while region2 is
    /// handed to the piece even when null, so no second region from an earlier use remains.
    /// </summary>
    private static void ShowPair(SPiece pPiece, AssetCollection.BodyPiece? pPair)
    {
        if (pPair is null)
        {
            return;
        }
        if (pPiece.Renderer is { } r && pPair.region1 is not null)
        {
            r.sprite = pPair.region1;
        }
        pPiece.mTextureRegion1 = pPair.region2;
    }

    /// <summary>One piece of a dung or slime spray: speed b along the offset angle a, released beside the start by factor f.</summary>
    private static void Spray(SPiece pPiece, float pX, float pY, float pHeight, float pDirection, float b, float a, float theta, float f,
        float pZAngle)
    {
        bool right = pDirection > 0f;
        float t = theta * Mathf.Deg2Rad;
        // The nearer the offset angle is to 0, the farther ahead the piece starts: with f 0.025,
        // an angle of 0 gives 0.5 and 10 gives 0.25. The left side mirrors this.
        float x = right ? pX + (20f - MathF.Abs(a)) * f : pX - (20f - MathF.Abs(a)) * f;
        float y = pY + MathF.Sin(a * Mathf.Deg2Rad) * 0.5f;
        // Only the sideways part is mirrored, so a piece rises alike on both sides: speed 600 at
        // 30 degrees gives vx 520 or -520 and vy 300.
        float vx = right ? b * MathF.Cos(t) : -b * MathF.Cos(t);
        pPiece.release(x, 0f, y, 0f, vx, MathF.Abs(b) * MathF.Sin(t), 0f, pHeight, pZAngle);
    }

    /// <summary>
    /// Must come after obtain, which sets the scale back to 1.
    /// </summary>
    private static void ScaleAtRandom(SPiece pPiece)
    {
        float s = Randomize.Range(1f, 1.25f);
        pPiece.transform.localScale = new Vector3(s, s, s);
    }

    private void DungPiece(AssetCollection.BodyPiece? pPair, bool pScaled, float pX, float pY, float pHeight, float pZ, float pDirection,
        float pAngle)
    {
        if (obtain(PieceType.ShitPiece) is not { } piece)
        {
            return;
        }
        piece.setType(SDropable.TYPE_FIRM);
        ShowPair(piece, pPair);
        if (pScaled)
        {
            ScaleAtRandom(piece);
        }
        int a = RandomInt(-10, 19);
        // The bare offset a shapes the start point, while a + pAngle is the flight angle, so the
        // spread lies around the requested direction.
        Spray(piece, pX, pY, pHeight, pDirection, RandomInt(500, 999), a, a + pAngle, 0.025f, 0f);
        SetZ(piece, pZ);
    }

    /// <summary>
    /// The caller picks speed, offset angle and start factor, which lets the loose tears of
    /// ShitEffect_1 and the ordered fan of DungFan share this method.
    /// </summary>
    private void DungTear(float b, float a, float f, float pX, float pY, float pHeight, float pZ, float pDirection, float pAngle)
    {
        if (obtain(PieceType.ShitTear) is not { } piece)
        {
            return;
        }
        piece.setType(SDropable.TYPE_SHIT);
        ScaleAtRandom(piece);
        Spray(piece, pX, pY, pHeight, pDirection, b, a, a + pAngle, f, 0f);
        SetZ(piece, pZ);
    }

    /// <summary>
    /// An index inside the list picks that pair; any other, such as the -1 from ShitEffect_1, draws
    /// one at random. Gives null when there are no assets or no dung pieces.
    /// </summary>
    private static AssetCollection.BodyPiece? DungPair(int k)
    {
        AssetCollection? assets = AssetCollection.instance;
        if (assets is null || assets.GetShitPieces().Length == 0)
        {
            return null;
        }
        return k >= 0 && k < assets.GetShitPieces().Length ? assets.GetShitPiece(k) : assets.GetShitPieceRandomly();
    }

    /// <summary>The small dung burst of the enemy E15: maybe one dung piece, then up to two tears.</summary>
    public void ShitEffect_1(float pX, float pY, float pHeight, float pZ, float pDirection, float pAngle)
    {
        int t = RandomInt(0, 2);
        int c = RandomInt(0, 2);
        // One of three draws brings the dung piece; with t also 0 the burst can be empty.
        if (c == 0)
        {
            DungPiece(DungPair(-1), true, pX, pY, pHeight, pZ, pDirection, pAngle);
        }
        for (int i = 0; i < t; i++)
        {
            int a = RandomInt(-10, 19);
            DungTear(RandomInt(500, 999), a, 0.025f, pX, pY, pHeight, pZ, pDirection, pAngle);
        }
    }

    /// <summary>The middle dung burst of the enemy E15: one or two dung pieces and a fan of five or four tears.</summary>
    public void ShitEffect_2(float pX, float pY, float pHeight, float pZ, float pDirection, float pAngle) =>
        DungFan(pX, pY, pHeight, pZ, pDirection, pAngle, true, 5, 8f, 400, 799);

    /// <summary>The big dung burst of the enemy E15: one or two unscaled dung pieces and a fan of seven or six tears.</summary>
    public void ShitEffect_3(float pX, float pY, float pHeight, float pZ, float pDirection, float pAngle) =>
        DungFan(pX, pY, pHeight, pZ, pDirection, pAngle, false, 7, 5f, 400, 799);

    private void DungFan(float pX, float pY, float pHeight, float pZ, float pDirection, float pAngle, bool pScaledPieces, int pTears,
        float pStep, int pMinSpeed, int pMaxSpeed)
    {
        int c = RandomInt(1, 2);
        for (int k = 0; k < c; k++)
        {
            DungPiece(DungPair(k), pScaledPieces, pX, pY, pHeight, pZ, pDirection, pAngle);
        }
        // Integer division makes a second dung piece cost one tear: of 5 tears, one piece leaves 5
        // and two pieces leave 4.
        int tears = pTears - c / 2;
        for (int i = 0; i < tears; i++)
        {
            // Tears are spaced evenly from -10 degrees and shaken by up to 1.5: a step of 8
            // centres them on -10, -2, 6, 14 and 22, before pAngle is added.
            float a = Randomize.Range(-1.5f, 1.5f) + pStep * i - 10f;
            DungTear(RandomInt(pMinSpeed, pMaxSpeed), a, 0.035f, pX, pY, pHeight, pZ, pDirection, pAngle);
        }
    }

    /// <summary>One slime piece of the boss E46, landing at its aimed point; none when no piece is to be had.</summary>
    public SPiece? SlimePieceEffect(Vector2 position, float height, float angle, float pDirection, float minSpeed, float maxSpeed,
        Action<Vector2>? onGround, float zAngle)
    {
        float b = Randomize.Range(minSpeed, maxSpeed);
        int a = RandomInt(-10, 19);
        if (obtain(PieceType.Slime) is not { } piece)
        {
            return null;
        }
        piece.setType(SDropable.TYPE_SHIT);
        ScaleAtRandom(piece);
        // Assigned before release so that it is in place for the landing, and even when null, so
        // that a pooled piece does not keep the callback of an earlier throw.
        piece.onGroundEvent = onGround;
        // A piece thrown left gets its own rotation turned by half a circle, so zAngle 30 becomes
        // 210. The depth is not set here, unlike for dung.
        Spray(piece, position.X, position.Y, height, pDirection, b, a, a + angle, 0.025f, pDirection > 0f ? zAngle : zAngle + 180f);
        return piece;
    }
}
