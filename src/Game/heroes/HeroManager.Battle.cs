using System.Collections.Generic;
using System.Numerics;
using Hero.Abstracts;
using Tarnhollow.Engine;

/// <summary>Stand-in battle side of the hero roster manager until the heroes land: spawning from templates and the list.</summary>
public partial class HeroManager
{
    private static HeroManager? _Instance;

    /// <summary>The template of the main hero and of the backups, set in the battle scene.</summary>
    public GameObject? heroTemplate;
    public GameObject? backupTemplate;
    public bool spawnBackups;

    [System.NonSerialized]
    public List<HeroController> CurrentHeros = new();
    [System.NonSerialized]
    public HeroController? MainHeroController;
    [System.NonSerialized]
    public HeroController? BackupOne;
    [System.NonSerialized]
    public HeroController? BackupTwo;
    [System.NonSerialized]
    public readonly List<(bool Victory, bool ForceQuit)> EndGameCalls = new();

    public static HeroManager? Instance
    {
        get
        {
            if (_Instance is null || _Instance.IsDestroyed || !ReferenceEquals(_Instance.gameObject.World, World.Current))
            {
                _Instance = GameObject.FindObjectOfType<HeroManager>(true);
            }
            return _Instance;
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
        hero.heroType = type;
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
            MainHeroController = hero;
            CurrentHeros.Add(hero);
        }
        return hero;
    }

    public override HeroController? CreateClone(HeroController hero) => null;

    public void EndGame(bool isVictory, bool forceQuit) => EndGameCalls.Add((isVictory, forceQuit));
}
