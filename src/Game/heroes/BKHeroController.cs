/*
 * Runs the attack events of a melee hero whose Attack4 step is handled apart from the others. Each
 * event reaches OnTimeActionAttackEvent, which hands ordinary steps to the base class and sends
 * Attack4 to Flurry. Flurry gathers targets with Candidates, orders them with SortNearestFirst and
 * hits the first few through the shared bullet, the number coming from the step's ratio list at
 * CountAttackAction. The inherited isCleave flag adds one cleave to the opening action and is then
 * cleared. Initialization must have pooled the cleave beforehand.
 */
using System.Collections.Generic;
using System.Numerics;
using GenerationLibrary;
using Tarnhollow.Engine;
using Randomize = Hero.Utilities.Randomize;

namespace Hero.Characters.Heroes;

/// <summary>
/// The double-blade hero: melee like the sword, but its fourth step is a flurry whose attack actions each strike a share
/// of the enemies in reach, nearest first.
/// </summary>
public class BKHeroController : AutoTargetHeroController
{
    /// <summary>The order of the flurry's targets: nearer first by true distance, then the order they were found in.</summary>
    public static readonly IComparer<KeyValuePair<CharactersController, float>> TargetOrder = new NearestFirst();

    /// <summary>
    /// Both overloads run the base setup before pooling the cleave for this hero, and return true
    /// whatever the base call returned.
    /// </summary>
    public override bool InitializeCharacter(Profile profile, CharactersManager? enemiesManager, CharactersManager? alliesManager,
        bool isHomeScreen, ProfileType profileType, IHpFrameController? hud)
    {
        base.InitializeCharacter(profile, enemiesManager, alliesManager, isHomeScreen, profileType, hud);
        SwordmanController.PoolCleave(this, isHomeScreen);
        return true;
    }

    public override bool InitializeCharacter(bool isHomeScreen, bool isMultiplayer = false, bool isMaster = true)
    {
        base.InitializeCharacter(isHomeScreen, isMultiplayer, isMaster);
        SwordmanController.PoolCleave(this, isHomeScreen);
        return true;
    }

    public override void HitObjects(float direction, float rangeX, float rangeY, float offsetX, float offsetY, bool isCleave) =>
        base.HitObjects(direction, rangeX, rangeY, offsetX, offsetY, isCleave);

    public override void OnTimeActionAttackEvent()
    {
        BaseCombo? step = comboDataCurrent;
        if (step is null)
        {
            return;
        }
        if (step.Animation != HeroAniType.Attack4)
        {
            // A flurry action that is not the last leaves this flag true on the shared bullet, so
            // an ordinary step resets it before the base attack uses that bullet.
            if (bulletCtrl is not null)
            {
                bulletCtrl.keepDistanceBOToMinimumOption = false;
            }
            base.OnTimeActionAttackEvent();
            HeroSounds.Play(step.Animation is HeroAniType.Attack1 or HeroAniType.Attack2 ? Mfx.S_BK_ATTACK_1 : Mfx.S_BK_ATTACK_2, 1f);
            return;
        }
        Flurry(step);
    }

    private void Flurry(BaseCombo step)
    {
        HeroSounds.Play(Randomize.RandomBool() ? Mfx.S_BK_ATTACK_1 : Mfx.S_BK_ATTACK_2, 1f);
        if (isCleave)
        {
            (HitByNormalAttack ??= new List<GameObject>()).Clear();
            (HitByCleaveAttack ??= new List<GameObject>()).Clear();
        }
        if (bulletController is not null)
        {
            bulletController.CountEnemyKill = 0;
        }
        List<float> ratios = step.RatioNumberEnemyAttacked;
        // Ratios are percentages indexed by action, so 40 gives 0.4. An action past the end of the
        // list strikes all candidates, which also covers an empty list.
        float share = CountAttackAction < ratios.Count ? ratios[CountAttackAction] / 100f : 1f;
        if (CountAttackAction == 0)
        {
            ShakeCamera(0.5f, 0.5f);
        }
        BulletController? bullet = bulletCtrl;
        // Without a bullet nothing can be hit, though the sound, and the shake on the first
        // action, have already played.
        if (bullet is null)
        {
            return;
        }
        // True until the last listed action: with three ratios, actions 0 and 1 set it and action
        // 2 clears it.
        bullet.keepDistanceBOToMinimumOption = CountAttackAction + 1 != ratios.Count;
        bullet.StoreBackOffOfEnemy.Clear();

        List<KeyValuePair<CharactersController, float>> candidates = Candidates(step);
        // An opening cleave counts targets in a box larger than the step's own reach; otherwise
        // the count is the whole candidate list, not just the share struck below.
        bullet.targetToGetHit = CountAttackAction == 0 && isCleave
            ? CountAttackableObjects(transform.localScale.X, step.RangeX + 1f, step.RangeY / 2f + 0.5f, 0f, 0f)
            : candidates.Count;
        if (candidates.Count > 0)
        {
            // A stable sort by true distance: the truncated difference the flurry used to compare by is no ordering at
            // all (1.2 ~ 1.9 ~ 2.6 but 1.2 < 2.6), which lets a sort throw or strike the far target before the near one.
            SortNearestFirst(candidates);
            // MathF.Round sends exact halves to the even number, so the 0.01 tips them upward:
            // half of 5 gives 2.51 and strikes 3, where 2.5 would strike 2. A small share can
            // still strike nobody, as 0.3 of 1 rounds to 0.
            int n = System.Math.Min(candidates.Count, (int)System.MathF.Round(share * candidates.Count + 0.01f));
            HitByNormalAttack ??= new List<GameObject>();
            for (int i = 0; i < n; i++)
            {
                CharactersController target = candidates[i].Key;
                bullet.IsCleave = false;
                target.Attack?.GetHit(bullet, -1f);
                HitByNormalAttack.Add(target.gameObject);
            }
        }
        if (CountAttackAction == 0 && isCleave)
        {
            EffectManager.Instance?.EffectCleaveAttack(transform.position, System.MathF.Sign(transform.localScale.X),
                Character?.MyWeapon?.Type ?? 0, combo - 1);
            HitObjects(transform.localScale.X, CLEAVE_X, CLEAVE_Y, step.RangeX, step.RangeY / 2f, true);
            // Cleared only after the cleave has run, since the checks above read it; later actions
            // then neither empty the hit lists nor cleave again.
            isCleave = false;
        }
    }

    /// <summary>The living enemies, then bosses (each from the last listed), in front of the hero and in the step's reach.</summary>
    public List<KeyValuePair<CharactersController, float>> Candidates(BaseCombo step)
    {
        List<KeyValuePair<CharactersController, float>> list = new();
        if (enemyManager is null)
        {
            return list;
        }
        Vector3 p = transform.position;
        float facing = transform.localScale.X;
        void Collect(List<CharactersController> source)
        {
            for (int i = source.Count - 1; i >= 0; i--)
            {
                CharactersController c = source[i];
                if (c is null || c.IsDestroyed || c.IsDead)
                {
                    continue;
                }
                Vector3 offset = c.transform.position - p;
                // An enemy at exactly the hero's X counts as in front, whichever way the hero
                // faces.
                if (offset.X != 0f && System.MathF.Sign(offset.X) != System.MathF.Sign(facing))
                {
                    continue;
                }
                Vector2 border = c.charactersData?.border_size ?? Vector2.Zero;
                // RangeX is measured one way from the hero while RangeY is a full height, hence
                // its halving. Half the target's border extends both: RangeX 2 with a border 1
                // wide reaches 2.5.
                if (System.MathF.Abs(offset.X) <= step.RangeX + border.X / 2f && System.MathF.Abs(offset.Y) <= step.RangeY / 2f + border.Y / 2f)
                {
                    list.Add(new KeyValuePair<CharactersController, float>(c, offset.Length()));
                }
            }
        }
        Collect(enemyManager.totalSpawnedEnemies);
        Collect(enemyManager.totalSpawnedBoss);
        return list;
    }

    /// <summary>Sorts nearest first; equal distances keep the order they were found in.</summary>
    public static void SortNearestFirst(List<KeyValuePair<CharactersController, float>> candidates)
    {
        List<(KeyValuePair<CharactersController, float> Pair, int Index)> indexed = new(candidates.Count);
        for (int i = 0; i < candidates.Count; i++)
        {
            indexed.Add((candidates[i], i));
        }
        // List.Sort is not stable and TargetOrder returns 0 for equal distances, so the saved
        // index settles ties. Distances 3, 1, 3 come out as indexes 1, 0, 2.
        indexed.Sort((a, b) =>
        {
            int c = TargetOrder.Compare(a.Pair, b.Pair);
            return c != 0 ? c : a.Index.CompareTo(b.Index);
        });
        // Writes the order back into the caller's own list, which Flurry then reads from the
        // front.
        for (int i = 0; i < candidates.Count; i++)
        {
            candidates[i] = indexed[i].Pair;
        }
    }

    private sealed class NearestFirst : IComparer<KeyValuePair<CharactersController, float>>
    {
        public int Compare(KeyValuePair<CharactersController, float> a, KeyValuePair<CharactersController, float> b) =>
            a.Value.CompareTo(b.Value);
    }
}
