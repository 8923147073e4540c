/*
 * Decides what a killed enemy leaves behind and spawns it. dropItem takes the position and calls
 * the drop methods one after another; each makes its own checks and rolls, spawns through a
 * Release overload and returns whether the chain should stop. The factories and the counters
 * behind the per-wave and per-battle limits live in the shared DropsManager, while the daily
 * totals and the first-token flag are reached through GameData. Those counters move only after a
 * spawn, so a failed roll uses up nothing of a limit.
 */
using System;
using System.Numerics;
using Hero.Battle;
using Hero.Characters.Heroes;
using Hero.Utilities;
using morlisk;
using Tarnhollow.Engine;
using Debug = Morlisk.Config.Debug;

namespace Hero.Characters.Enemies;

/// <summary>
/// The loot of a killed enemy: the pickup kinds are tried in a fixed order and the first that drops ends the chain,
/// so an enemy leaves at most one kind: coins, a gem or honor point, a power-up, a token, or a holiday item.
/// </summary>
public partial class EnemyAttackController
{
    /// <summary>
    /// Key of a flag in dataXGroup: 0 while the first token is still owed, 1 once it has dropped or
    /// dropToken has withdrawn its raised chance.
    /// </summary>
    public const string DROP_TOKEN_FIRST_TIME = "drop_token_first_time";
    public const int EVENT_CURRENCY_HEART = 16;
    public const int EVENT_CURRENCY_EGG = 22;

    /// <summary>
    /// A missing config value counts as 0. For gems, honor points and tokens a missing daily cap
    /// therefore blocks the drop, because today's count is already at least 0.
    /// </summary>
    private static int Value(ProtectedInteger? p) => p?.getValue() ?? 0;

    /// <summary>Tries coins, gem (honor point in the arena), power-up, token, heart and egg; stops at the first that drops.</summary>
    public void dropItem(Vector3 position)
    {
        float x = position.X;
        float y = position.Y;
        float z = position.Z;
        // A missing dungeon group or stage makes the comparison false, so the effect counts as
        // absent instead of failing.
        bool alone = GameManager.CurrentGameMode == GameManager.GAME_MODE_DUNGEON
            && GameData.instance.mDungeonGroup?.CurrentStage?.Effect == DUNGEON_EFFECT_YOURE_ALONE;
        bool arena = GameManager.CurrentGameMode == GameManager.GAME_MODE_ARENA;
        // The || chain is run for its side effects: each call spawns its own drop and returns
        // true, which keeps the calls to its right from running. The arena swaps the gem for the
        // honor point in the same place of the order.
        _ = dropGold(x, y, z, alone) || (arena ? dropHonorPoint(x, y, z, alone) : dropGem(x, y, z, alone)) || dropPowerUp(x, y, z, alone)
            || dropToken(x, y, z, alone) || dropHeart(x, y, z, alone) || dropEgg(x, y, z, alone);
    }

    /// <summary>
    /// Null while there is no manager; each drop method then returns false and spawns nothing.
    /// </summary>
    private static DropsManager? Drops => DropsManager.Instance;

    /// <summary>
    /// Spawns one pickup with a numeric skin index. If create returns null, the release is skipped
    /// without an error.
    /// </summary>
    private static void Release(Droppable factory, Vector3 at, int skinIndex, float delay) =>
        factory.create(at.X, at.Y, at.Z, skinIndex)?.Release(at.X, at.Y, at.Z, 1, delay);

    private static void Release(Droppable factory, Vector3 at, string skin, float delay) =>
        factory.create(at.X, at.Y, at.Z, skin)?.Release(at.X, at.Y, at.Z, 1, delay);

    /// <summary>Coins: a double ring of 18 (and perhaps one more) for a boss, a few by chance for others; item factories may add an item.</summary>
    public bool dropGold(float x, float y, float z, bool alone)
    {
        DropsManager? drops = Drops;
        if (drops is null)
        {
            return false;
        }
        bool dropped = false;
        foreach (Droppable factory in drops.Droppables)
        {
            if (factory.Type == TypeDroppable.ITEM)
            {
                // An item that drops ends the loop, so coin factories listed after it are not
                // reached. It leaves dropped as it was: with no coins before it the method returns
                // false, and dropItem goes on to the next kind.
                if (Randomize.RandomPercentage(factory.chance))
                {
                    Release(factory, new Vector3(x, y, z), -1, 0f);
                    break;
                }
                continue;
            }
            if (factory.Type != TypeDroppable.COIN)
            {
                continue;
            }
            // A boss pays out without a roll. An enemy with no controller or character counts as
            // an ordinary one and needs the configured coin chance.
            if (controller?.Character?.IsBoss ?? false)
            {
                BossCoins(factory, x, y, z);
                dropped = true;
            }
            else if (Randomize.RandomPercentage(Morlisk.Config.Config.Get<float>(Morlisk.Config.ID.CONFIG_POSIBILITY_DROP_COIN)))
            {
                Coins(factory, x, y, z);
                dropped = true;
            }
        }
        return dropped;
    }

    /// <summary>
    /// Places 6 coins on an inner ring and 12 on an outer one around the enemy, then perhaps one in
    /// the middle.
    /// </summary>
    private static void BossCoins(Droppable factory, float x, float y, float z)
    {
        float start = Randomize.Range(0f, 360f);
        // Radii are in hundredths of a unit, scaled by 0.01 below: the inner ring lies 0.9 to 1.2
        // from the centre, the outer one 1.8 to 2.4.
        float a = 90f;
        float b = 120f;
        float step = 60f;
        for (int j = 1; j <= 18; j++)
        {
            float r = Randomize.Range(a, b);
            float angle = (start + Randomize.Range(-10, 10)) * MathF.PI / 180f;
            // The sine is halved, which flattens the circle into an ellipse half as high as it is
            // wide.
            Vector3 at = new(x + r * MathF.Cos(angle) * 0.01f, y + r * MathF.Sin(angle) * 0.5f * 0.01f, z);
            int type = LogicGeneral.CalcTypeCoinObtained(out _, true);
            // The delay grows with j, so the coins come out one after another: coin 1 after 0.165
            // to 0.18, coin 18 after 0.42 to 0.69.
            Release(factory, at, type, Randomize.Range(0.015f, 0.03f) * j + 0.15f);
            start += step;
            // Six steps of 60 degrees have closed the inner ring. The remaining 12 coins go round
            // once more in steps of 30, which again makes 360.
            if (j == 6)
            {
                a = 180f;
                b = 240f;
                step = 30f;
                start += 30f;
            }
        }
        if (Randomize.RandomBool())
        {
            Release(factory, new Vector3(x, y, z), LogicGeneral.CalcTypeCoinObtained(out _, true), Randomize.Range(0f, 0.2f));
        }
    }

    private void Coins(Droppable factory, float x, float y, float z)
    {
        int roll = Randomize.Range(0, 100);
        // Rolls below 82 give one coin, 82 to 90 two, 91 to 96 three and the rest four.
        int n = roll < 82 ? 1 : roll < 91 ? 2 : roll < 97 ? 3 : 4;
        EnemyController? enemy = controller as EnemyController;
        // An equipped event skin gets the richer count without a roll; in a dungeon other enemies
        // need a roll of 24 or less. The new count replaces n and starts at 2, so it can't fall
        // back to a single coin.
        if ((enemy?.IsEquippedEventSkin ?? false)
            || (GameManager.CurrentGameMode == GameManager.GAME_MODE_DUNGEON && Randomize.Range(0, 100) <= 24))
        {
            int again = Randomize.Range(0, 100);
            n = again <= 32 ? Randomize.Range(2, 4) : again <= 66 ? Randomize.Range(4, 6) : Randomize.Range(6, 8);
        }
        (float lo, float hi) = n switch
        {
            1 => (0f, 0.2f),
            <= 3 => (0.4f, 0.8f),
            <= 5 => (0.6f, 1.2f),
            _ => (0.6f, 1.4f),
        };
        float start = Randomize.Range(0, 360);
        float step = 360f / n;
        // One coin, or one out of six or more, goes to the middle and the others to the ring. For
        // n = 1 the ring loop doesn't run; for n = 6 it places five.
        bool centre = n == 1 || n >= 6;
        int onRing = centre ? n - 1 : n;
        for (int j = 0; j < onRing; j++)
        {
            float r = Randomize.Range(lo, hi);
            float angle = (start + j * step + Randomize.Range(-10, 10)) * MathF.PI / 180f;
            Vector3 at = new(x + r * MathF.Cos(angle), y - 0.05f + r * MathF.Sin(angle) * 0.5f, z);
            Release(factory, at, LogicGeneral.CalcTypeCoinObtained(out _, false), Randomize.Range(0f, 0.33f));
        }
        if (centre)
        {
            Release(factory, new Vector3(x, y - 0.05f, z), LogicGeneral.CalcTypeCoinObtained(out _, false), Randomize.Range(0f, 0.25f));
        }
    }

    /// <summary>The chance of a daily-capped drop: halved from three quarters of the cap, three quarters from half of it.</summary>
    public static int CappedChance(int chance, int today, int dailyMax)
    {
        // Compared by multiplication to avoid integer division of the cap. With a cap of 20 and a
        // chance of 40, 9 drops today leave 40, 10 give 30 and 15 give 20. The result itself is
        // rounded down: half of 5 is 2.
        if (today * 4 >= dailyMax * 3)
        {
            return chance / 2;
        }
        if (today * 2 >= dailyMax)
        {
            return chance * 3 / 4;
        }
        return chance;
    }

    public bool dropGem(float x, float y, float z, bool alone)
    {
        DropsManager? drops = Drops;
        Droppable? factory = drops?.Get(TypeDroppable.GEM);
        GameInfoGroup info = GameData.instance.getGameInfoGroup;
        int today = info.getGemDropToday();
        int max = Value(RConfig.CONFIG_MAX_GEM_DROP_A_DAY);
        // Both caps are checked before the roll. This also keeps a day that is already full, or a
        // cap of 0, away from CappedChance.
        if (drops is null || factory is null || today >= max || drops.GemDropCount >= Value(RConfig.CONFIG_MAX_GEM_DROP_IN_WAVE))
        {
            return false;
        }
        if (!Randomize.RandomPercentage(CappedChance(Value(RConfig.CONFIG_POSIBILITY_DROP_GEM), today, max)))
        {
            return false;
        }
        Release(factory, new Vector3(x + Randomize.Range(-0.25f, 0.25f), y, y), "gem", 0f);
        // Both counters must move together: this one feeds the wave cap, onGemDrop the daily total
        // read by getGemDropToday.
        drops.GemDropCount++;
        info.onGemDrop(1);
        return true;
    }

    public bool dropHonorPoint(float x, float y, float z, bool alone)
    {
        DropsManager? drops = Drops;
        Droppable? factory = drops?.Get(TypeDroppable.HONOR_POINT);
        GameInfoGroup info = GameData.instance.getGameInfoGroup;
        int today = info.getHonorPointDropToday();
        int max = Value(RConfig.CONFIG_MAX_HONOR_POINT_DROP_A_DAY);
        // Same order as in dropGem, but with the honor point's own caps and counters, so neither
        // kind uses up the other's allowance.
        if (drops is null || factory is null || today >= max || drops.HonorPointDropCount >= Value(RConfig.CONFIG_MAX_HONOR_POINT_DROP_IN_WAVE))
        {
            return false;
        }
        if (!Randomize.RandomPercentage(CappedChance(Value(RConfig.CONFIG_POSIBILITY_DROP_HONOR_POINT), today, max)))
        {
            return false;
        }
        Release(factory, new Vector3(x + Randomize.Range(-0.25f, 0.25f), y, y), "honor", 0f);
        drops.HonorPointDropCount++;
        info.onHonorPointDrop(1);
        return true;
    }

    /// <summary>An HP or MP power-up when the main hero is low, at most one per draw, never under the you-are-alone effect.</summary>
    public bool dropPowerUp(float x, float y, float z, bool alone)
    {
        DropsManager? drops = Drops;
        Character? main = HeroManager.Existing?.MainHeroController?.Character;
        if (drops is null || main is null)
        {
            return false;
        }
        int rank = GameData.instance.Rank;
        float now = Time.time;
        int h = 0;
        if (main.HPPercent < DropsManager.HP_TO_DROP_BURGER && drops.BurgerDropCount <= Value(RConfig.CONFIG_MAX_HAMBURGER_DROP_IN_WAVE)
            && now - drops.LastBurgerDrop >= DropsManager.POWERUP_DROP_INTERVAL)
        {
            int c = Value(RConfig.CONFIG_POSIBILITY_DROP_HAMBURGER);
            // Low ranks get a higher chance: with c = 10, rank 2 adds 10 * 6 / 2 = 30 and gives
            // 40, while from rank 8 on it stays 10.
            h = c + (rank <= 8 ? c * (8 - rank) / 2 : 0);
        }
        // h and t mark two neighbouring slices of one draw: below h is HP, from h up to t is MP.
        // If medicine isn't allowed, t stays 0 and the MP slice is empty.
        int t = 0;
        int value = h;
        // A hero without an MP pool counts as full, which also avoids dividing by zero.
        float mp = main.MaxMP > 0 ? main.MP * 100f / main.MaxMP : 100f;
        if (mp < DropsManager.MP_TO_DROP_MEDICINE && drops.MedicineDropCount <= Value(RConfig.CONFIG_MAX_MEDICINE_DROP_IN_WAVE)
            && now - drops.LastMedicineDrop >= DropsManager.POWERUP_DROP_INTERVAL)
        {
            int c = Value(RConfig.CONFIG_POSIBILITY_DROP_MEDICINE);
            int m = c + (rank <= 8 ? c * (8 - rank) / 2 : 0);
            t = h + m;
            value = h + m;
        }
        // With h = 20 and m = 30, a draw below 20 gives HP, 20 to 49 gives MP and the rest
        // nothing. If the two add up to more than 100, the range grows with them so that the MP
        // slice isn't cut off.
        int d = Randomize.Range(0, System.Math.Max(100, value));
        if (alone)
        {
            Debug.Log("Not drop hp & mp since in DUNGEON_EFFECT_YOURE_ALONE");
            return false;
        }
        Vector3 at = new(x + Randomize.Range(-0.25f, 0.25f), y, y);
        if (d < h && drops.Get(TypeDroppable.HP_POWERUP) is Droppable hp)
        {
            Release(hp, at, "hp", Randomize.Range(0f, 0.25f));
            drops.BurgerDropCount++;
            drops.LastBurgerDrop = now;
            return true;
        }
        if (d >= h && d < t && drops.Get(TypeDroppable.MP_POWERUP) is Droppable mpFactory)
        {
            Release(mpFactory, at, "mp", Randomize.Range(0f, 0.25f));
            drops.MedicineDropCount++;
            drops.LastMedicineDrop = now;
            return true;
        }
        return false;
    }

    /// <summary>A token after enough kills, within the daily and per-battle limits; the very first one of a save does not count against them.</summary>
    public bool dropToken(float x, float y, float z, bool alone)
    {
        DropsManager? drops = Drops;
        Droppable? factory = drops?.Get(TypeDroppable.TOKEN);
        if (drops is null || factory is null)
        {
            return false;
        }
        GameData data = GameData.instance;
        GameInfoGroup info = data.getGameInfoGroup;
        int a = info.getTokenDropToday();
        int b = info.BodyCountForToken;
        int ai = data.World?.CurrentArenaIdx ?? 0;
        int m = Value(RConfig.CONFIG_MIN_ENEMY_KILL_FOR_A_TOKEN);
        // The kills needed rise with today's tokens and with the arena index, whose factor runs
        // from 1 to 2 and stops growing at index 6. With m = 50, index 3 and one token today, 1.5
        // * 50 * 2 = 150, so the body count must be above 150.
        if (a >= Value(RConfig.CONFIG_MAX_TOKEN_DROP_A_DAY) || (int)((System.Math.Min(ai, 6) / 6f + 1f) * m * (a + 1)) >= b
            || drops.TokenDropCount >= Value(RConfig.CONFIG_MAX_TOKEN_DROP_IN_A_BATTLE))
        {
            return false;
        }
        float f = RConfig.CONFIG_POSIBILITY_DROP_TOKEN;
        DataXGroup flags = data.dataXGroup;
        if (flags.getValue(DROP_TOKEN_FIRST_TIME, 0) == 0)
        {
            // A token already dropped today or a rank above 8 ends the first-token bonus for good;
            // otherwise the chance is eight times the usual until one drops.
            if (a > 0 || data.Rank > 8)
            {
                flags.setValue(DROP_TOKEN_FIRST_TIME, 1);
            }
            else
            {
                f = 8f * RConfig.CONFIG_POSIBILITY_DROP_TOKEN;
            }
        }
        if (!Randomize.RandomPercentage(f / (a + 1)))
        {
            return false;
        }
        Release(factory, new Vector3(x + Randomize.Range(-0.25f, 0.25f), y, y), -1, 0f);
        // Still 0 only if the bonus applied to this drop. That token sets the flag in place of the
        // two counters; later ones count.
        if (flags.getValue(DROP_TOKEN_FIRST_TIME, 0) == 0)
        {
            flags.setValue(DROP_TOKEN_FIRST_TIME, 1);
        }
        else
        {
            drops.TokenDropCount++;
            info.onTokenDrop(1);
        }
        return true;
    }

    public bool dropHeart(float x, float y, float z, bool alone) => dropHoliday(TypeDroppable.VALENTINE, EVENT_CURRENCY_HEART, "heart", x, y,
        DropsManager.CHANCE_TO_DROP_HEART);

    public bool dropEgg(float x, float y, float z, bool alone) => dropHoliday(TypeDroppable.EASTER_EGG, EVENT_CURRENCY_EGG, "egg", x, y,
        DropsManager.CHANCE_TO_DROP_EGG);

    /// <summary>
    /// Shared by heart and egg. The running event has one currency, which can't equal both ids, so
    /// at most one of the two kinds can drop.
    /// </summary>
    private static bool dropHoliday(TypeDroppable type, int currency, string skin, float x, float y, float chance)
    {
        GameData data = GameData.instance;
        Droppable? factory = Drops?.Get(type);
        if (factory is null || !data.isEventAvaiable() || data.getEventCurrency() != currency || !Randomize.RandomPercentage(chance))
        {
            return false;
        }
        Release(factory, new Vector3(x + Randomize.Range(-0.25f, 0.25f), y, y), skin, Randomize.Range(0f, 0.25f));
        return true;
    }
}
