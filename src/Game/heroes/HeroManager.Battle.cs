using System.Collections.Generic;
using System.Numerics;
using Tarnhollow.Engine;

/// <summary>Stand-in battle side of the hero roster manager until the heroes land: spawning from templates and the list.</summary>
public partial class HeroManager
{
    /// <summary>The template of the main hero and of the first backup, set in the battle scene.</summary>
    public GameObject? heroTemplate;
    public GameObject? backupTemplate;
    public bool spawnBackups;

    [System.NonSerialized]
    public List<HeroController> CurrentHeros = new();
    [System.NonSerialized]
    public HeroController? BackupOne;
    [System.NonSerialized]
    public HeroController? BackupTwo;
    [System.NonSerialized]
    public readonly List<(bool Victory, bool ForceQuit)> EndGameCalls = new();

    protected override void OnCreate() => Instance = this;

    protected override void OnDestroyed()
    {
        if (ReferenceEquals(Instance, this))
        {
            Instance = null;
        }
    }

    public override void Initialize(bool isMultiplayer, bool isMaster)
    {
        base.Initialize(isMultiplayer, isMaster);
        CurrentHeros = new List<HeroController>();
        if (spawnBackups && backupTemplate is not null)
        {
            BackupOne = Make(backupTemplate, Vector3.Zero, HeroType.Backup);
        }
    }

    private HeroController? Make(GameObject template, Vector3 at, HeroType type)
    {
        GameObject go = GameObject.Instantiate(template);
        go.SetActive(true);
        go.transform.position = at;
        HeroController? hero = go.GetComponent<HeroController>();
        if (hero is null)
        {
            return null;
        }
        hero.HeroType = type;
        totalSpawnedEnemies.Add(hero);
        return hero;
    }

    public HeroController? SpawnHero(Vector3 at, Profile? profile, bool isHomeScreen, HeroType type, object? hpFrame)
    {
        if (heroTemplate is null)
        {
            return null;
        }
        HeroController? hero = Make(heroTemplate, at, type);
        if (hero is not null)
        {
            // Until heroes take their numbers from the party, a spawned hero fights with a plain record.
            if (hero.Character.MaxHP <= 0)
            {
                hero.Character.MaxHP = 1000;
                hero.Character.HP = 1000;
            }
            hero.Movement?.Initialize();
            MainHeroController = hero;
            CurrentHeros.Add(hero);
        }
        return hero;
    }

    public void EndGame(bool isVictory, bool forceQuit) => EndGameCalls.Add((isVictory, forceQuit));
}
