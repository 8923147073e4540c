using System.Collections.Generic;
using Hero.Networking;
using morlisk;
using Tarnhollow.Engine;

/// <summary>
/// The older PvP line-up holder: the JSON text resource "pvp" with an ally and an enemy line-up, turned into the
/// multiplayer layer's hero records. Nothing in the game asks for it.
/// </summary>
public class PVPData
{
    public const string RESOURCE_NAME = "pvp";

    public int id;
    public List<LineUpHero>? ally_heroes;
    public List<LineUpHero>? enemy_heroes;

    public List<HeroStruct> AllyHeroes { get; } = new();

    public List<HeroStruct> EnemyHeroes { get; } = new();

    /// <summary>One hero of the old holder's JSON.</summary>
    public class LineUpHero
    {
        public int weapon;
        public int pet;
        public int armor;
        public int wing;
        public List<int>? skills;
        public int profile;
        public int hp;
        public int mana;
        public float speed;

        public HeroStruct ToStruct() => new(weapon, pet, armor, wing, skills ?? new List<int>(), profile, hp, mana, speed);
    }

    /// <summary>Reads the holder from its JSON text; none when the text does not read.</summary>
    public static PVPData? Parse(string? pText)
    {
        PVPData? data = Utils.parserJson<PVPData>(pText);
        if (data is null)
        {
            return null;
        }
        Log.Info("pvp line-ups: " + pText);
        foreach (LineUpHero hero in data.ally_heroes ?? new List<LineUpHero>())
        {
            data.AllyHeroes.Add(hero.ToStruct());
        }
        foreach (LineUpHero hero in data.enemy_heroes ?? new List<LineUpHero>())
        {
            data.EnemyHeroes.Add(hero.ToStruct());
        }
        return data;
    }

    /// <summary>The holder from the "pvp" text resource, or none.</summary>
    public static PVPData? Load() => Parse(Resources.Load<TextAsset>(RESOURCE_NAME)?.text);
}
