/*
 * Drops 18 arrows in three waves, one wave per animation event. OnStart resets the counters,
 * shuffles the slot table and reads the drop area; each OnEvent then picks landing points through
 * Placement, clamps them to the walkable band and releases pooled arrows that report back to
 * callbackFromArrowSkill. A request to end the skill that comes before the last arrow has reported
 * is held and replayed by that callback.
 */
using System.Collections;
using System.Numerics;
using GenerationLibrary;
using Hero.Battle;
using Hero.Characters;
using Hero.Characters.Heroes;
using Hero.Utilities;
using Morlisk.Config;
using Tarnhollow.Engine;

/// <summary>The bow's rain: three waves of arrows fall on an area in front of the hero; the cast lasts until the last lands.</summary>
public class RainOfArrows : SkillBehavior
{
    public const string BULLET = "ArrowOfRain";
    public readonly int[] MAX_ARROW = { 4, 6, 8 };
    public Vector2 SIZE_DROP = new(3f, 1.5f);
    public Vector2 DROP_POS_OFFSET = Vector2.Zero;
    public Vector2 dis_move = new(-0.2f, 0f);
    public float EXTENDED_RADIUS = 1f;

    [System.NonSerialized] public int c;
    /// <summary>
    /// Arrow numbers that get a fixed landing slot: the position of a number in this table is its
    /// slot. The cast numbers its arrows 0 to 17, so the nine even ones get slots and the nine odd
    /// ones land at random.
    /// </summary>
    [System.NonSerialized] public int[] c2 = { 0, 2, 4, 6, 8, 10, 12, 14, 16 };
    [System.NonSerialized] public int count;
    [System.NonSerialized] public bool isFinishFire;
    [System.NonSerialized] public bool ___triggerEndSkill;
    [System.NonSerialized] public int countArrow;
    [System.NonSerialized] public long idTurn;

    public override bool triggerEndSkill
    {
        get => base.triggerEndSkill;
        set
        {
            // Clearing the flag passes straight through, and so does setting it once firing is
            // finished. An earlier request is only remembered, so the skill outlives its animation
            // while arrows are still falling.
            if (!value || isFinishFire)
            {
                base.triggerEndSkill = value;
            }
            else
            {
                ___triggerEndSkill = true;
            }
        }
    }

    protected override IEnumerator? OnStart()
    {
        count = 0;
        countArrow = 0;
        c = 0;
        isFinishFire = false;
        ___triggerEndSkill = false;
        // Changes which even-numbered arrow takes which slot on every cast. If 6 ends up first,
        // the third arrow of the second wave lands at the centre.
        global::Hero.Utilities.Math.Shuffle(c2);
        CastOnce(HeroAniType.RainOfArrows);
        IEnumerator? start = base.OnStart();
        // Without this attribute the drop size and offset keep their present values.
        if (SkillKit.Area(Data, ID.ATT_AREA_RANGE_ELIPSE) is { } e)
        {
            float r = SkillKit.At(e, 2) + EXTENDED_RADIUS;
            SIZE_DROP = new Vector2(r, r / SkillKit.DepthRatio);
            DROP_POS_OFFSET = new Vector2(SkillKit.At(e, 0), SkillKit.At(e, 1));
        }
        idTurn = (long)(Time.time * 1000f);
        return start;
    }

    public override void OnEvent(string name)
    {
        base.OnEvent(name);
        // Events after the third wave are ignored, which also keeps the index into MAX_ARROW in
        // range.
        if (count >= MAX_ARROW.Length)
        {
            return;
        }
        int n = MAX_ARROW[count];
        if (Controller is { } hero)
        {
            hero.Movement?.PhysicsKnockBackGradually(new Vector2(-dis_move.X * hero.transform.lossyScale.X, dis_move.Y), 0.1f, -1);
        }
        SkillKit.Shake(Controller, 1f, 0.5f);
        SkillKit.Sound(Mfx.S_WH_ATTACK_3);
        float s = SIZE_DROP.X;
        float m = transform.position.X + transform.lossyScale.X * DROP_POS_OFFSET.X;
        float baseY = transform.position.Y + DROP_POS_OFFSET.Y;
        int maxHit = Data?.Item(ID.ATT_MAX_HIT) is { } mh ? (int)ValueAt(mh, 0) : 1;
        // The band's y is its top edge and y minus height its bottom; the fallback spans 100 down
        // to -100.
        Rect band = BackgroundController.Instance?.currentMoveableArea ?? new Rect(-100f, 100f, 200f, 200f);
        for (int i = 0; i < n; i++)
        {
            (float theta, float d) = Placement(s);
            c++;
            float x = m + d * System.MathF.Cos(theta * Mathf.Deg2Rad);
            // Halving the sine flattens the circle into an ellipse: a distance of 2 at 90 degrees
            // moves the point only 1 up.
            float y = baseY + d * System.MathF.Sin(theta * Mathf.Deg2Rad) * 0.5f;
            float bottom = band.y - band.height;
            if (y < bottom)
            {
                y = bottom + Randomize.Range(0, 10) / 100f;
            }
            else if (y >= band.y)
            {
                y = band.y - Randomize.Range(0f, 0.1f);
            }
            countArrow++;
            // Arrows start 11 above the skill, spread over three quarters of the drop radius to
            // either side of the centre.
            Vector3 from = new(Randomize.Range(m - 0.75f * s, m + 0.75f * s), transform.position.Y + 11f, 0f);
            Transform? obj = SkillKit.Spawn(BULLET, from);
            if (obj?.gameObject.GetComponent<ArrowOfRain>() is not { } arrow || Data is null || Controller is null)
            {
                continue;
            }
            arrow.hitStyle = AttackStyle.STAB;
            // The landing height is also passed as the depth.
            arrow.Release(Data, true, Controller.gameObject, from, new Vector3(x, y, y));
            SkillKit.SetSide(arrow, Controller);
            arrow.multiKillCallback = callbackFromArrowSkill;
            arrow.Index = countArrow;
            arrow.MaxHit = maxHit;
            arrow.id = idTurn;
        }
        count++;
    }

    // The shuffled even slots get the centre and the two rings; the rest fall anywhere in the drop area.
    private (float Theta, float D) Placement(float s)
    {
        // Odd arrow numbers are not in the table, so the lookup gives -1 and the default case
        // applies.
        int slot = System.Array.IndexOf(c2, c);
        float jitter = Randomize.Range(-10, 10);
        // With s = 3, slots 1 to 4 lie 2.25 to 3 out along the axes, and slots 5 to 8 lie 1.25 to
        // 1.75 out on the diagonals, each turned by up to 10 degrees.
        return slot switch
        {
            0 => (jitter, 0f),
            1 => (jitter, Randomize.Range(s - 0.75f, s)),
            2 => (90f + jitter, Randomize.Range(s - 0.75f, s)),
            3 => (180f + jitter, Randomize.Range(s - 0.75f, s)),
            4 => (270f + jitter, Randomize.Range(s - 0.75f, s)),
            5 => (45f + jitter, Randomize.Range(s * 0.5f - 0.25f, s * 0.5f + 0.25f)),
            6 => (135f + jitter, Randomize.Range(s * 0.5f - 0.25f, s * 0.5f + 0.25f)),
            7 => (225f + jitter, Randomize.Range(s * 0.5f - 0.25f, s * 0.5f + 0.25f)),
            8 => (315f + jitter, Randomize.Range(s * 0.5f - 0.25f, s * 0.5f + 0.25f)),
            _ => (Randomize.Range(-180f, 180f), Randomize.Range(0f, s)),
        };
    }

    /// <summary>An arrow settled: its kills count, and the last one releases the held end of the cast.</summary>
    public void callbackFromArrowSkill(int kill, int index)
    {
        CountEnemyKill += kill;
        // The index alone is not enough: after the first wave countArrow is 4, so arrow 4 would
        // match. Requiring count to be 3 leaves only arrow 18.
        if (index == countArrow && count == MAX_ARROW.Length)
        {
            EndCheckMultiKill();
            // Must be set before the held request is replayed, or the setter would hold it again.
            isFinishFire = true;
            if (___triggerEndSkill)
            {
                triggerEndSkill = true;
            }
        }
    }
}
