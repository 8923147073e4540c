using System;
using System.Collections.Generic;
using System.Globalization;
using Hero.Battle;
using morlisk;
using Morlisk.Config;

/// <summary>
/// One stage of the dungeon ladder: its waves and enemy level, the stage effect that changes the fight, the rewards of
/// its first pass and the campaign mission that opens it. Its mission is never saved.
/// </summary>
public class Dungeon
{
    public const string MAP = "Dungeon_Bg";

    private readonly ProtectedInteger gold = new();
    private readonly ProtectedInteger goldPerHour = new();
    private readonly ProtectedInteger gem = new();
    private readonly ProtectedInteger card = new();
    private string effectName = string.Empty;
    private string effectDescription = string.Empty;

    public Dungeon(int pId, int pEffect, string? pEffectValue, string? pWave, int pLevel, int pGold, int pGem, int pCard,
        int pGoldPerHour, List<int>? pAffectedEnemies, int[] pRequireMission)
    {
        Id = pId;
        Effect = pEffect;
        EffectValue = pEffectValue ?? string.Empty;
        Wave = pWave ?? string.Empty;
        Level = pLevel;
        AffectedEnemies = pAffectedEnemies ?? new List<int>();
        RequireMission = pRequireMission;
        gold.setValue(pGold);
        gem.setValue(pGem);
        card.setValue(pCard);
        goldPerHour.setValue(pGoldPerHour);
        string id = pId.ToString(CultureInfo.InvariantCulture);
        Mission = new Mission(0, 0, Difficult.INSANE, "Dungeon " + id, "Dungeon Stage " + id, new[] { 0 }, new[] { 0 }, 0,
            new TaskData(TaskType.KILL_BOSS, -1, 1), new TaskData(TaskType.FINISH_ALL_WAVE, -1, 75), new TaskData(TaskType.SURVIVE, -1, 1),
            MAP, Wave, pLevel, null, null, "0|0", "0,0,0,0|0,0,0,0", "0,0,0,0|0,0,0,0");
    }

    public int Id { get; set; }

    public int Effect { get; set; }

    public string EffectValue { get; set; }

    public string Wave { get; set; }

    public int Level { get; set; }

    public List<int> AffectedEnemies { get; set; }

    public Mission Mission { get; set; }

    /// <summary>Chapter number and mission number (both from 1) of the NORMAL mission that opens the stage.</summary>
    public int[] RequireMission { get; set; }

    public int Gold
    {
        get => gold.getValue();
        set => gold.setValue(value);
    }

    public int Gem
    {
        get => gem.getValue();
        set => gem.setValue(value);
    }

    public int Card
    {
        get => card.getValue();
        set => card.setValue(value);
    }

    public int GoldPerHour
    {
        get => goldPerHour.getValue();
        set => goldPerHour.setValue(value);
    }

    /// <summary>Builds a stage from one row of the "dungeon" table, read by position.</summary>
    public static Dungeon Parse(List<string> pRow)
    {
        int id = ID.Get(pRow[0]);
        int effect = ID.Get(pRow[1]);
        string where = "stage " + pRow[0];
        int level = Importer.ParseStrictInt(pRow[4], "dungeon", where + " level");
        int goldValue = Importer.ParseStrictInt(pRow[5], "dungeon", where + " gold");
        int gemValue = Importer.ParseStrictInt(pRow[6], "dungeon", where + " gems");
        int cardValue = Importer.ParseStrictInt(pRow[7], "dungeon", where + " cards");
        int[] require;
        try
        {
            require = Importer.ParseArr(pRow[8], false, '-');
            if (require.Length < 2)
            {
                throw new FormatException("two numbers are needed");
            }
        }
        catch (FormatException)
        {
            // A stage without a readable requirement opens with the very first mission.
            Morlisk.Config.Debug.LogWarning(string.Format(CultureInfo.InvariantCulture, "Can't parse mission require for dungeon {0}", id));
            require = new[] { 1, 1 };
        }
        int perHour = Importer.ParseStrictInt(pRow[9], "dungeon", where + " gold per hour");
        List<int> affected = new();
        if (pRow.Count > 10)
        {
            foreach (string part in pRow[10].Split(',', StringSplitOptions.RemoveEmptyEntries))
            {
                affected.Add(ID.Get(part));
            }
        }
        return new Dungeon(id, effect, pRow[2], pRow[3], level, goldValue, gemValue, cardValue, perHour, affected, require);
    }

    /// <summary>
    /// The enemy ids of a stage whose effect brings bosses in (BOSS, DOUBLE_BOSS): each part of the effect value is
    /// an id number or an enemy name such as ENEMY_ID_16. An empty list for other effects; null, with an error line,
    /// when a part is neither.
    /// </summary>
    public List<int>? BossIds()
    {
        List<int> ids = new();
        if (Effect is not (ID.DUNGEON_EFFECT_BOSS or ID.DUNGEON_EFFECT_DOUBLE_BOSS))
        {
            return ids;
        }
        foreach (string part in EffectValue.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
        {
            int id = int.TryParse(part, NumberStyles.Integer, CultureInfo.InvariantCulture, out int number) ? number
                : part.StartsWith("ENEMY_ID_", StringComparison.Ordinal) ? ID.Get(part) : -1;
            if (id < 0)
            {
                Morlisk.Config.Debug.LogError("Dungeon boss value '" + EffectValue + "' is not a list of enemy ids");
                return null;
            }
            ids.Add(id);
        }
        return ids;
    }

    /// <summary>The localised name of the stage effect.</summary>
    public string EffectName()
    {
        effectName = Lang.Get(Config.Get<int>(ID.CONFIG_LANG_IDX_DUNGEON_EFFECT_NAME) + Effect) ?? string.Empty;
        return effectName;
    }

    /// <summary>The localised description of the stage effect with the effect's values as {0}, {1} ...</summary>
    public string EffectDescription()
    {
        string format = Lang.Get(Config.Get<int>(ID.CONFIG_LANG_IDX_DUNGEON_EFFECT_DES) + Effect) ?? string.Empty;
        object[] values = Array.ConvertAll(EffectValue.Split(','), v => (object)v);
        try
        {
            effectDescription = string.Format(CultureInfo.InvariantCulture, format, values);
        }
        catch (FormatException)
        {
            // A text asking for more values than the stage gives is shown as it stands rather than failing the screen.
            Morlisk.Config.Debug.LogWarning("dungeon effect text " + Effect + " needs more values than '" + EffectValue + "'");
            effectDescription = format;
        }
        return effectDescription;
    }
}
