/*
 * Loads the "config" table into a dictionary from key number to parsed value and hands the values
 * out through Get. NewInstance parses each row with ParseValue, then moves a fixed set of keys
 * into static fields, mostly wrapped in ProtectedInteger, and deletes them from the dictionary.
 * Get loads the table on first use, but reading a static field does not, so those hold their
 * defaults until NewInstance has run. Keys and type codes are looked up in ID, whose names must be
 * loaded before. The switches at the end do not depend on the table.
 */
using System;
using System.Collections.Generic;
using System.IO;
using morlisk;

namespace Morlisk.Config;

/// <summary>
/// The typed tuning values of the "config" table by key number, the few of them that are kept masked in memory, a
/// handful of fixed colours, and the build switches, whose answers are fixed for this build.
/// </summary>
public static class Config
{
    public const string TABLE = "config";

    /// <summary>Key number to value: int, float, text, List&lt;int&gt;, List&lt;List&lt;int&gt;&gt;,
    /// List&lt;List&lt;List&lt;int&gt;&gt;&gt; or List&lt;float&gt;.</summary>
    public static Dictionary<int, object>? values;

    /// <summary>
    /// Null before loading and also when the table lacks the key, so readers have to check for it.
    /// </summary>
    public static List<int>? MULTI_KILL_STEPS;
    /// <summary>
    /// The lists from here on start empty and are replaced as whole objects by each NewInstance; a
    /// reference kept from before a reload still shows the old values.
    /// </summary>
    public static List<List<ProtectedInteger>> GOLD_NEED_TO_UPGRADE = new();
    public static List<List<ProtectedInteger>> MAX_LEVEL_BY_RANK = new();
    public static List<ProtectedInteger> EXP_TO_UPGRADE_HERO = new();
    public static List<ProtectedInteger> EXP_TO_RANK_UP = new();
    public static List<ProtectedInteger> POSSIBILITY_COIN = new();
    public static List<ProtectedInteger> COIN_VALUE = new();
    public static ProtectedInteger HP_PROGRESS_PART = new();
    public static ProtectedInteger MP_PROGRESS_PART = new();
    public static List<float> GOLD_TO_GEM_INFO = new();
    public static List<ProtectedInteger> CONFIG_CASINO_PAID_TYPE_RATIO = new();
    public static List<List<ProtectedInteger>> CONFIG_CASINO_PAID_QUANTITY_RATIO = new();

    public const string COLOR_BLACK = "#000000FF";
    public const string COLOR_RED = "#D30000FF";
    public static bool AllowCheckCollisionCharacters = true;
    public static bool CASINO_CREATE_MILESTONE_FROM_SPIN_LIST = true;

    /// <summary>Co-op scores for the kill of an enemy or a boss and for an assist on one.</summary>
    public static int SCORE_KILL_ENEMY = 10;
    /// <summary>
    /// Assist scores are separate literals, not computed from the kill scores, so changing one
    /// leaves the other as it is.
    /// </summary>
    public static int SCORE_ASSIST_ENEMY = 5;
    public static int SCORE_KILL_BOSS = 100;
    public static int SCORE_ASSIST_BOSS = 50;

    /// <summary>The kinds of build.</summary>
    public enum BUILD_FLAG
    {
        ALPHA = 0,
        BETA = 1,
        RELEASE = 2,
        DEVELOPMENT = 3,
    }

    /// <summary>
    /// The switch methods below return literals and do not consult this constant; changing it alone
    /// leaves isRelease and isDevelopment as they are.
    /// </summary>
    public const BUILD_FLAG RELEASE = BUILD_FLAG.RELEASE;

    /// <summary>Reads the "config" table afresh and moves the masked tables out of it.</summary>
    public static void NewInstance()
    {
        Dictionary<int, object> fresh = new();
        // Must be set before the moves below: on null, Require would throw and Get would call this
        // method again. Both names refer to one dictionary, so rows added to fresh are seen
        // through values.
        values = fresh;
        List<List<string>> rows = Importer.ReadRows(TABLE, false);
        for (int r = 1; r < rows.Count; r++)
        {
            List<string> row = rows[r];
            // The cells are key name, value text and type name, in that order; further cells are
            // ignored. The row number in messages counts the header as 0, so the first record is
            // row 1.
            if (row.Count < 3)
            {
                throw new InvalidDataException($"config row {r} needs a key, a value and a type");
            }
            int type = ID.Get(row[2]);
            object value = ParseValue(row[1], type, row[0]);
            int key = ID.Get(row[0]);
            if (key < 0)
            {
                // The row still loads (under -1), but a key nobody can read is a typo the content check must see.
                TableProblems.Report(TABLE, $"row {r}: {row[0]} is not a name of the ids table");
            }
            // Numbers are compared, not names, so two different names with the same number collide
            // too. That includes two unknown names, since both become -1.
            if (!fresh.TryAdd(key, value))
            {
                throw new InvalidDataException($"config row {r}: {row[0]} is listed twice");
            }
        }
        // Unlike the moved keys this one is optional and stays in the dictionary, so the field and
        // Get return the same list object. A row of another type fails in the cast.
        MULTI_KILL_STEPS = values.TryGetValue(ID.CONFIG_MULTIKILL_STEP, out object? steps) ? (List<int>)steps : null;
        // From here each key is taken out of values once its field is filled. Later code must use
        // the field, as Get would warn and return a default for such a key.
        GOLD_NEED_TO_UPGRADE = createProtectedIntegerTwoDimensionArray(ID.CONFIG_GOLD_NEED_TO_UPGRADE);
        MAX_LEVEL_BY_RANK = createProtectedIntegerTwoDimensionArray(ID.CONFIG_MAX_LEVEL_BY_RANK);
        EXP_TO_UPGRADE_HERO = createProtectedIntegerArray(ID.CONFIG_EXP_TO_UPGRADE_HERO);
        EXP_TO_RANK_UP = createProtectedIntegerArray(ID.CONFIG_EXP_TO_RANK_UP);
        POSSIBILITY_COIN = createProtectedIntegerArray(ID.CONFIG_POSSIBILITY_COIN);
        COIN_VALUE = createProtectedIntegerArray(ID.CONFIG_COIN_VALUE);
        // TakeInt reads through Get, so a missing key gives 0 and log entries here, while the list
        // keys around it throw.
        HP_PROGRESS_PART = new ProtectedInteger().setValue(TakeInt(ID.CONFIG_HP_PROGRESS_PART));
        MP_PROGRESS_PART = new ProtectedInteger().setValue(TakeInt(ID.CONFIG_MP_PROGRESS_PART));
        // Copied as plain floats without masking, and therefore removed by hand; the helpers for
        // masked lists do their own removal.
        GOLD_TO_GEM_INFO = new List<float>(Require<List<float>>(ID.CONFIG_GOLD_TO_GEM_INFO));
        Remove(ID.CONFIG_GOLD_TO_GEM_INFO);
        CONFIG_CASINO_PAID_TYPE_RATIO = createProtectedIntegerArray(ID.CONFIG_CASINO_PAID_TYPE_RATIO);
        CONFIG_CASINO_PAID_QUANTITY_RATIO = createProtectedIntegerTwoDimensionArray(ID.CONFIG_CASINO_PAID_QUANTITY_RATIO);
    }

    /// <summary>One value text parsed by its type code; an unknown type keeps the text.</summary>
    public static object ParseValue(string pText, int pType, string pKeyName)
    {
        switch (pType)
        {
            case ID.INT:
                return Importer.ParseStrictInt(pText, TABLE, pKeyName);
            case ID.FLOAT:
                return Importer.ParseStrictFloat(pText, TABLE, pKeyName);
            // Stored as an int, so Get reads it the same way as an INT row. An unknown name
            // becomes -1 without an error.
            case ID.ID_TYPE:
                return ID.Get(pText);
            case ID.ARRAY_INT:
                return IntList(pText, pKeyName);
            case ID.ARRAY_FLOAT:
                {
                    List<float> list = new();
                    foreach (string part in pText.Split(','))
                    {
                        list.Add(Importer.ParseStrictFloat(part, TABLE, pKeyName));
                    }
                    return list;
                }
            case ID.ARRAY_ARRAY_INT:
                {
                    List<List<int>> groups = new();
                    // Bars separate groups and commas separate numbers: "1,2|3" becomes
                    // [[1,2],[3]]. Groups may differ in length.
                    foreach (string group in pText.Split('|'))
                    {
                        groups.Add(IntList(group, pKeyName));
                    }
                    return groups;
                }
            case ID.ARRAY_ARRAY_ID_INT:
                {
                    List<List<List<int>>> groups = new();
                    foreach (string group in pText.Split('|'))
                    {
                        List<List<int>> pairs = new();
                        foreach (string pair in group.Split(','))
                        {
                            // "A-2,B-1|C-5" gives two groups, the first with the pairs [A,2] and
                            // [B,1], the second with [C,5], each name replaced by its number.
                            // Every dash splits, so "A--2" has three parts and is refused: neither
                            // a negative count nor a name with a dash can be written. An unknown
                            // name is kept as -1.
                            string[] halves = pair.Split('-');
                            if (halves.Length != 2)
                            {
                                throw new FormatException($"config {pKeyName}: '{pair}' is not a name-count pair");
                            }
                            pairs.Add(new List<int> { ID.Get(halves[0]), Importer.ParseStrictInt(halves[1], TABLE, pKeyName) });
                        }
                        groups.Add(pairs);
                    }
                    return groups;
                }
            default:
                // A misspelt type name also ends here, since ID.Get gives -1 for it. The load
                // succeeds, and the mistake shows only when Get asks for something other than
                // text.
                return pText;
        }
    }

    private static List<int> IntList(string pText, string pKeyName)
    {
        List<int> list = new();
        foreach (string part in pText.Split(','))
        {
            list.Add(Importer.ParseStrictInt(part, TABLE, pKeyName));
        }
        return list;
    }

    /// <summary>
    /// The value of a key as T. Integer and float reads take only a value stored as exactly that kind, and list and
    /// text reads only a stored object of kind T: a key read as the wrong kind fails at once. A missing key gives
    /// the default with a warning.
    /// </summary>
    public static T Get<T>(int pKey)
    {
        // Loads only while no table is present; to pick up changed rows, NewInstance has to be
        // called directly.
        if (values is null)
        {
            NewInstance();
        }
        if (!values!.TryGetValue(pKey, out object? value))
        {
            Debug.LogWarning("Key " + pKey + " not found");
            // The exception is built only for its message and is not thrown; the caller goes on
            // with 0 for a number or null for a list.
            Debug.LogError(new KeyNotFoundException("config key " + pKey).Message);
            return default!;
        }
        // No conversion takes place: a row typed INT with the value 3 fails when read as float.
        // Lists are returned as stored, so changing one changes the configuration for every later
        // reader.
        if (value is T typed)
        {
            return typed;
        }
        throw new InvalidCastException(
            $"config key {pKey} holds a {Describe(value)} and was read as {typeof(T).Name}; its row in \"{TABLE}\" has the wrong type");
    }

    /// <summary>
    /// Names the stored kind for the error text above. An ID_TYPE value is held as an int and so
    /// shows as INT, and the three-level list falls through to its runtime type name.
    /// </summary>
    private static string Describe(object pValue) => pValue switch
    {
        int => "INT",
        float => "FLOAT",
        string => "text",
        List<int> => "ARRAY_INT",
        List<float> => "ARRAY_FLOAT",
        List<List<int>> => "ARRAY_ARRAY_INT",
        _ => pValue.GetType().Name,
    };

    /// <summary>
    /// Does nothing when no table is loaded or the key is absent.
    /// </summary>
    public static void Remove(int pKey) => values?.Remove(pKey);

    /// <summary>
    /// Wraps each number and then deletes the plain list from values, so the call works once per
    /// load: a second one for the same key throws in Require.
    /// </summary>
    public static List<ProtectedInteger> createProtectedIntegerArray(int pKey)
    {
        List<ProtectedInteger> made = new();
        foreach (int v in Require<List<int>>(pKey))
        {
            made.Add(new ProtectedInteger().setValue(v));
        }
        Remove(pKey);
        return made;
    }

    /// <summary>
    /// The same move for a list of lists; the shape is kept, so [[1,2],[3]] gives rows of two and
    /// one wrapped values. The key is removed only after all rows are wrapped.
    /// </summary>
    public static List<List<ProtectedInteger>> createProtectedIntegerTwoDimensionArray(int pKey)
    {
        List<List<ProtectedInteger>> made = new();
        foreach (List<int> row in Require<List<List<int>>>(pKey))
        {
            List<ProtectedInteger> line = new();
            foreach (int v in row)
            {
                line.Add(new ProtectedInteger().setValue(v));
            }
            made.Add(line);
        }
        Remove(pKey);
        return made;
    }

    // The moved list keys are the shapes the economy is built on; without one the game cannot start sensibly.
    private static T Require<T>(int pKey)
        where T : class
    {
        // Checked before Get, which would answer a missing key with null and a warning. A key of
        // the wrong type passes this test and fails in Get.
        if (values is null || !values.ContainsKey(pKey))
        {
            throw new InvalidDataException($"the \"{TABLE}\" table lacks key {pKey}");
        }
        return Get<T>(pKey);
    }

    /// <summary>
    /// Reads before removing, because Get would find nothing afterwards.
    /// </summary>
    private static int TakeInt(int pKey)
    {
        int value = Get<int>(pKey);
        Remove(pKey);
        return value;
    }

    /// <summary>The highest player rank; 0 or less means no cap.</summary>
    public static int getMaxRankLimit() => RConfig.MAX_RANK_LIMIT?.getValue() ?? 0;

    public static string TOP_RANK_LEADERBOARD_ID => string.Empty;

    public static string TOP_KILL_LEADERBOARD_ID => string.Empty;

    // Build switches. They are answers of this build, not settings: code behind a switch that is off never runs.
    public static bool isRelease() => true;

    /// <summary>
    /// Importer.SocketImport asks this before reading the "sockets" table, so with false the call
    /// returns without touching the socket database.
    /// </summary>
    public static bool isDevelopment() => false;

    /// <summary>
    /// The one switch here that reads a writable field, so its answer can change while the game
    /// runs.
    /// </summary>
    public static bool isCreateMilestoneFromSpinList() => CASINO_CREATE_MILESTONE_FROM_SPIN_LIST;

    public static bool IsDebug() => false;

    public static bool IsDebugDraw() => false;

    public static bool IsDebugState() => false;

    public static bool IsShowFps() => false;

    public static bool IsLogHeap() => false;

    public static bool ShowMinimap() => false;

    /// <summary>
    /// Independent of C_CHEAT_GEM below: neither reads the other, so enabling the cheat in one
    /// place leaves the other false. The same holds for the other switches with a C_ counterpart,
    /// such as IsDebug and C_DEBUG.
    /// </summary>
    public static bool IsCheatGem() => false;

    public static bool IsCheatGold() => false;

    public static bool IsCheatImmortal() => false;

    public static bool IsCheatSkill() => false;

    public static bool IsCheatAuto() => false;

    public static bool IsShowAllItem() => false;

    public static bool IsShowTrailArrow() => false;

    public static bool isCheatUnlockAllMission() => false;

    public static bool isCheatWinMission() => false;

    public static bool isCheatUnlockNewDay() => false;

    public static bool isPrintCasinoTest() => false;

    public static bool IsOneHitOneKill() => false;

    public static bool Is1Vs1PVP() => false;

    public static bool isNoTutorial() => false;

    public static bool isTestBackgroundLoop() => false;

    public static bool IsNoFPSLimit() => false;

    public static bool IsNoBackground() => false;

    public static bool TestBackground() => false;

    public static bool IsNoEnemy() => false;

    public static bool IsNoEnemyAI() => false;

    public static bool IsNoPathfinding() => false;

    public static bool IsCompactEnemyMovement() => false;

    public static bool IsNoAnimation() => false;

    public static bool IsNoHero() => false;

    public static bool IsNoBackup() => false;

    public static bool IsDisableCameraFollow() => false;

    public static bool IsNoHUD() => false;

    public static bool IsNoHUDControl() => false;

    public static bool IsNoHUDHero() => false;

    public static bool IsNoGameText() => false;

    public static bool IsNoGethitEffect() => false;

    public static bool IsNoPool() => false;

    public static bool IsNoGameData() => false;

    public static bool IsNocanvasPopupManager() => false;

    public static bool IsNoReplaceTexture() => false;

    // Developer options are bound to these; in this build they read false whatever is written.
    public static bool C_CHEAT_GEM { get => false; set => _ = value; }

    /// <summary>
    /// The setter lets an assignment compile and run, but there is no backing field, so an option
    /// set to true reads back false at once.
    /// </summary>
    public static bool C_CHEAT_IMMORTAL { get => false; set => _ = value; }

    public static bool C_CHEAT_SKILL { get => false; set => _ = value; }

    public static bool C_SHOW_ALL_ITEM { get => false; set => _ = value; }

    public static bool C_CHEAT_UNLOCK_ALL_MISSION { get => false; set => _ = value; }

    public static bool C_ONE_HIT_ONE_KILL { get => false; set => _ = value; }

    public static bool C_DEBUG { get => false; set => _ = value; }

    public static bool C_MINIMAP { get => false; set => _ = value; }

    public static bool C_DEBUG_DRAW { get => false; set => _ = value; }

    public static bool C_CHEAT_WIN_MISSION { get => false; set => _ = value; }

    public static bool C_CHEAT_AUTO { get => false; set => _ = value; }
}
