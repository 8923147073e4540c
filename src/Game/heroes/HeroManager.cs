using System;
using System.Collections.Generic;
using System.Numerics;
using Hero.Characters;
using Hero.Characters.Heroes;
using Morlisk.Config;
using Tarnhollow.Engine;
using Debug = Morlisk.Config.Debug;

/// <summary>
/// The manager of the player's side in a battle: it creates the heroes from the class templates with their roles and
/// input sources, lists them for the enemies, the HUD and the skills, makes clones, starts the backups' automatic play
/// and does the hero side of closing a battle.
/// </summary>
public partial class HeroManager : Component
{
    public const string PET_BUNDLE = "characters/pets/pet_";

    private static HeroManager? _Instance;

    /// <summary>Hero templates by weapon type: sword, double blades, bow, staff.</summary>
    public GameObject?[] HeroObjects = new GameObject?[4];

    [NonSerialized] public List<HeroController> CurrentHeros = new();

    /// <summary>The HUD's on-screen stick, the main hero's input source.</summary>
    [NonSerialized] public VirtualJoyStick? Joystick;

    [NonSerialized] public HeroController? MainHeroController;
    [NonSerialized] public HeroController? BackupOneController;
    [NonSerialized] public HeroController? BackupTwoController;

    /// <summary>The side's fighters as the enemies see them (the heroes and clones this manager made).</summary>
    public readonly CharactersManager Fighters = new();

    /// <summary>The manager of the battle: found in the scene, or made as "_Hero" under "_Game".</summary>
    public static HeroManager? Instance
    {
        get
        {
            if (!IsLive(_Instance))
            {
                _Instance = GameObject.FindObjectOfType<HeroManager>(true);
                if (_Instance is null)
                {
                    GameObject root = GameObject.Find("_Game") ?? new GameObject("_Game");
                    GameObject go = new("_Hero");
                    go.transform.SetParent(root.transform, false);
                    _Instance = go.AddComponent<HeroManager>();
                }
            }
            return _Instance;
        }
        set => _Instance = value;
    }

    /// <summary>The manager when one exists, without making one (outside a battle there is none).</summary>
    public static HeroManager? Existing
    {
        get
        {
            if (World.Current is null)
            {
                return null;
            }
            if (!IsLive(_Instance))
            {
                _Instance = GameObject.FindObjectOfType<HeroManager>(true);
            }
            return _Instance;
        }
    }

    private static bool IsLive(HeroManager? m) =>
        m is not null && !m.IsDestroyed && World.Current is not null && ReferenceEquals(m.gameObject.World, World.Current);

    public List<CharactersController> totalSpawnedEnemies => Fighters.totalSpawnedEnemies;

    public void Initialize(bool isMultiplayer, bool isMaster)
    {
        Fighters.totalSpawnedEnemies.Clear();
        Fighters.totalSpawnedBoss.Clear();
        CurrentHeros.Clear();
    }

    /// <summary>Creates the party of a battle: the main hero set up at once, the backups created for the start-up to place.</summary>
    public void SpawnHero(Vector3 posPlayer, Profile profile, IHpFrameController? hud)
    {
        Time.timeScale = 0f;
        try
        {
            if (!Config.IsNoHero())
            {
                int type = profile.GetWeapon(ProfileType.Main)?.Type ?? 0;
                MainHeroController = CreateHero(type, posPlayer, true, null);
                MainHeroController?.InitializeCharacter(profile, EnemyManager.Instance, Fighters, false, ProfileType.Main, hud);
                MainHeroController?.SyncDataAndPositionStart();
                if (MainHeroController is not null)
                {
                    global::Hero.Characters.Heroes.Hero.MainHero = MainHeroController.Character;
                }
            }
            if (GameManager.CurrentGameMode != GameManager.GAME_MODE_PVP && Config.IsNoBackup())
            {
                return;
            }
            BackupOneController = CreateHero(profile.GetWeapon(ProfileType.BackupOne)?.Type ?? 0, posPlayer, false, MainHeroController);
            if (profile.Profile3Unlocked)
            {
                BackupTwoController = CreateHero(profile.GetWeapon(ProfileType.BackupTwo)?.Type ?? 0, posPlayer, false,
                    MainHeroController);
            }
        }
        finally
        {
            Time.timeScale = 1f;
            ListenToBattleState();
        }
    }

    private bool listening;

    // The heroes hear every battle state change.
    private void ListenToBattleState()
    {
        GameManager? gm = GameManager.Existing;
        if (gm is null || listening)
        {
            return;
        }
        listening = true;
        gm.OnGameStateChange += state =>
        {
            foreach (HeroController hero in CurrentHeros.ToArray())
            {
                if (hero is not null && !hero.IsDestroyed)
                {
                    hero.OnChangeStateGame(state);
                }
            }
        };
    }

    /// <summary>One hero from the template of its weapon type; the main hero takes the HUD stick, others an auto-play brain.</summary>
    public HeroController? CreateHero(int heroId, Vector3 posPlayer, bool isMainHero, HeroController? follower)
    {
        GameObject? template = heroId >= 0 && heroId < HeroObjects.Length ? HeroObjects[heroId] : null;
        if (template is null)
        {
            Debug.LogError("[HeroManager] no hero template for weapon type " + heroId);
            return null;
        }
        GameObject go = GameObject.Instantiate(template);
        go.transform.position = posPlayer;
        go.transform.localScale = Vector3.One;
        go.SetActive(true);
        HeroController? hero = go.GetComponent<HeroController>();
        if (hero is null)
        {
            GameObject.Destroy(go);
            return null;
        }
        if (isMainHero)
        {
            AutoHeroComponent auto = go.AddComponent<AutoHeroComponent>();
            auto.Initialize(EnemyManager.Instance);
            auto.enabled = false;
            hero.HeroType = HeroType.Main;
            hero.JoyStick = Joystick;
            go.Name = "Hero";
        }
        else
        {
            AutoPlayerComponent auto = go.AddComponent<AutoPlayerComponent>();
            auto.Initialize(EnemyManager.Instance);
            auto.Follower = follower;
            hero.HeroType = HeroType.Backup;
            hero.JoyStick = auto;
            go.Name = "Backup";
        }
        Register(hero);
        return hero;
    }

    private void Register(HeroController hero)
    {
        if (!Fighters.totalSpawnedEnemies.Contains(hero))
        {
            Fighters.totalSpawnedEnemies.Add(hero);
        }
        if (!CurrentHeros.Contains(hero))
        {
            CurrentHeros.Add(hero);
        }
    }

    /// <summary>A shadow clone of a hero at its place, facing as it does; the calling skill sets it up.</summary>
    public HeroController? CreateClone(HeroController originalHero)
    {
        int type = originalHero.Character?.MyWeapon?.Type ?? 0;
        GameObject? template = type >= 0 && type < HeroObjects.Length ? HeroObjects[type] : null;
        if (template is null)
        {
            return null;
        }
        GameObject go = GameObject.Instantiate(template);
        go.transform.position = originalHero.transform.position;
        go.Name = string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}_Clone", originalHero.gameObject.Name);
        go.SetActive(true);
        HeroController? clone = go.GetComponent<HeroController>();
        if (clone is null)
        {
            return null;
        }
        AutoPlayerComponent auto = go.AddComponent<AutoPlayerComponent>();
        auto.enabled = false;
        if (originalHero.HeroType == HeroType.Backup && originalHero.JoyStick is AutoPlayerComponent source)
        {
            auto.Follower = source.Follower;
        }
        auto.Initialize(originalHero.EnemiesManager);
        switch (originalHero.HeroType)
        {
            case HeroType.Main:
                clone.HeroType = HeroType.CloneMain;
                break;
            case HeroType.Backup:
                clone.HeroType = HeroType.CloneBackup;
                break;
            default:
                Debug.LogError(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Unknown hero type to clone {0}",
                    originalHero.HeroType));
                break;
        }
        clone.JoyStick = auto;
        clone.FlipLeftRight(!originalHero.IsFlipRight);
        Register(clone);
        return clone;
    }

    /// <summary>Starts the automatic play of every backup at its place.</summary>
    public void StartAllyHeroes()
    {
        foreach (CharactersController c in Fighters.totalSpawnedEnemies.ToArray())
        {
            if (c is not HeroController hero || hero.IsDestroyed || hero.HeroType != HeroType.Backup)
            {
                continue;
            }
            AutoPlayerComponent? auto = hero.GetComponent<AutoPlayerComponent>();
            if (auto is null)
            {
                Debug.Log("AutoPlayerComponent not found on ally hero " + hero.gameObject.Name);
                continue;
            }
            auto.StartAI(hero.transform.position);
        }
    }

    public bool IsExistHero(int viewId) => false;

    /// <summary>The walking speed of a class, as its combo data gives it.</summary>
    public float GetMoveSpeedHero(int typeHero)
    {
        GameObject? template = typeHero >= 0 && typeHero < HeroObjects.Length ? HeroObjects[typeHero] : null;
        return template?.GetComponent<ComboController>()?.comboData?.MoveSpeed ?? 0f;
    }

    /// <summary>
    /// The hero side of closing a battle: the main hero's record settles its experience, the kill experience of a
    /// normal battle goes to its quest, and a win is recorded on the campaign.
    /// </summary>
    public void EndGame(bool isVictory, bool forceQuit)
    {
        float percentage = 0f;
        foreach (HeroController hero in CurrentHeros)
        {
            if (!ReferenceEquals(hero, MainHeroController) || hero.Character is not { } record)
            {
                continue;
            }
            record.EndGame(isVictory, forceQuit);
            if (isVictory && record.MaxHP > 0)
            {
                percentage = record.HP * 100f / record.MaxHP;
            }
            if (GameManager.CurrentGameMode == GameManager.GAME_MODE_NORMAL)
            {
                int exp = (int)record.ExpEarnedFromKilling;
                if (exp > 0)
                {
                    GameData.instance.IncreaseQuest(ID.GAIN_EXP_FROM_BATTLE, exp, -1);
                }
            }
        }
        RemainHeroHPPercentage = (int)MathF.Ceiling(percentage);
        int mode = GameManager.CurrentGameMode;
        if (isVictory)
        {
            // A won battle counts for the campaign: the next mission opens, and the first-win rewards read the new count.
            if (GameData.instance.World?.CurrentSelect is { } mission)
            {
                GameData.instance.World.onMissionWin(mission, RemainHeroHPPercentage);
                if (mode == GameManager.GAME_MODE_BOSS_RAID)
                {
                    GameData.instance.getBossRaidGroup()?.onMissionWin(mission);
                }
            }
            if (mode != GameManager.GAME_MODE_TUTORIAL)
            {
                GameData.instance.onMissionWon(RemainHeroHPPercentage);
            }
        }
        else if (!forceQuit && mode != GameManager.GAME_MODE_TUTORIAL)
        {
            GameData.instance.onMissionDefeated();
        }
        SettleEvent(mode, forceQuit);
    }

    // An event battle ends on its event: a played-out battle adds its result to the season (the world boss its damage,
    // the arena its waves, PvP its wins); a quit one only makes the event ask the server again, and a quit dungeon run
    // goes back to the last stage it was paid for.
    private static void SettleEvent(int mode, bool forceQuit)
    {
        QJBattleEvent? group = mode switch
        {
            GameManager.GAME_MODE_WORLD_BOSS => GameData.instance.getBossWorldGroup(),
            GameManager.GAME_MODE_ARENA => GameData.instance.getArenaBattle(),
            GameManager.GAME_MODE_PVP => GameData.instance.pvpBattleGroup,
            _ => null,
        };
        if (mode == GameManager.GAME_MODE_DUNGEON && forceQuit)
        {
            GameData.instance.getDungeonGroup()?.refreshCurrentStage();
        }
        if (group is null)
        {
            return;
        }
        if (forceQuit)
        {
            group.forceQuit();
        }
        else
        {
            group.endPlayBattle();
        }
    }

    /// <summary>The main hero's remaining health in percent at the last victory (rounded up).</summary>
    public int RemainHeroHPPercentage { get; private set; }

    /// <summary>The pet template "pet N" (N = id + 1) from its bundle; none, logged, when it is missing.</summary>
    public static GameObject? LoadPet(int petID)
    {
        string bundle = PET_BUNDLE + (petID + 1);
        GameObject? pet = AssetBundleManager.GetAssetFromBundle<GameObject>(bundle, "pet " + (petID + 1));
        if (pet is null)
        {
            Debug.Log("[HeroManager] Can't load pet at path =" + bundle + "/pet " + petID);
        }
        return pet;
    }

    protected override void OnDestroyed()
    {
        if (ReferenceEquals(_Instance, this))
        {
            _Instance = null;
        }
        base.OnDestroyed();
    }
}
