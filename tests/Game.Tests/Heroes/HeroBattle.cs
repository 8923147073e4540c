using System;
using System.Collections.Generic;
using System.Numerics;
using GenerationLibrary;
using Hero.Characters;
using Hero.Characters.Enemies;
using Hero.Characters.Heroes;
using Morlisk.Config;
using Tarnhollow.Engine;
using Tarnhollow.Game.Tests.Battle;
using Tarnhollow.Game.Tests.Profile;
using BackgroundController = Hero.Battle.BackgroundController;

namespace Tarnhollow.Game.Tests.Heroes;

/// <summary>A target for the hero: an enemy whose stats record the battle sets.</summary>
public sealed class TestFoe : EnemyController
{
    public void SetCharacter(Character record) => character = record;
}

/// <summary>
/// A running battle on a stage with the shipped party and the shipped hero rig: the roster manager spawns the main hero
/// from the sword template of <see cref="HeroParts"/> (or a shipped class template), the HUD stick is its input, and foes
/// made from the same rig stand in front of it.
/// </summary>
internal sealed class HeroBattle : IDisposable
{
    private readonly ProfileFixture profile;

    /// <summary>The shipped class templates by weapon type, as the battle scene hands them to the roster manager.</summary>
    public static readonly string[] ClassTemplates = { "Hero_DK", "Hero_BK", "Hero_WH", "Hero_DW" };

    public HeroBattle()
        : this(null)
    {
    }

    /// <summary>
    /// With a weapon type, the main hero is that class made from the shipped template (its bundles loaded from the baked
    /// content beside the tests) and the party's main weapon is of that type.
    /// </summary>
    public HeroBattle(int? weaponType)
    {
        // The test tables are plain; a scrambler left behind by an earlier test that started the game must not read them.
        global::Util.dataEncryption = null;
        profile = new ProfileFixture(true);
        (_, Party, _) = profile.Start();
        World = profile.World;
        World.MakeCurrent();
        Manager = new GameObject("GameManager").AddComponent<GameManager>();
        Manager.CurrentState = GameState.RUN;
        GameManager.CurrentGameMode = GameManager.GAME_MODE_NORMAL;
        Stage = new GameObject("Stage").AddComponent<BackgroundController>().UseFighterBand();
        Spawner = new EnemyManager();
        EnemyManager.Instance = Spawner;
        HeroParts parts = HeroParts.Make();
        Combo = parts.Combo;
        Template = parts.HeroTemplate;
        FoeTemplate = parts.FoeTemplate;
        Heroes = new GameObject("_Hero").AddComponent<HeroManager>();
        for (int i = 0; i < 4; i++)
        {
            Heroes.HeroObjects[i] = Template;
        }
        if (weaponType is int type)
        {
            LoadShippedHeroes(type);
        }
        GameObject stickObject = new("Stick");
        Stick = stickObject.AddComponent<VirtualJoyStick>();
        Heroes.Joystick = Stick;
        Heroes.Initialize(false, true);
        // The armor's dressing reads the rig detail table, which the shipped tables do not hold yet: an empty one stands in.
        HeroRigDetail.ids ??= new Dictionary<int, HeroRigDetail.RigDetail>();
        Heroes.SpawnHero(Vector3.Zero, Party, null);
        Hero = Heroes.MainHeroController!;
    }

    public World World { get; }

    public global::Profile Party { get; }

    public GameManager Manager { get; }

    public BackgroundController Stage { get; }

    public EnemyManager Spawner { get; }

    public ComboData Combo { get; }

    public GameObject Template { get; }

    public GameObject FoeTemplate { get; }

    public HeroManager Heroes { get; }

    public VirtualJoyStick Stick { get; }

    public HeroController Hero { get; }

    public void Frames(int n) => World.RunFrames(n);

    private void LoadShippedHeroes(int type)
    {
        AssetService assets = World.GetService<AssetService>();
        assets.LoadManifest();
        foreach (string bundle in new[] { "characters/heroes/base", "characters/heroes/bullet", "others/miscellaneous", "others/game",
                     "effects/common", "effects/get_hit", "effects/explosions", "effects/skills", "effects/revive" })
        {
            BundleLoadOperation op = assets.LoadBundleAsync(bundle);
            for (int i = 0; i < 600 && !op.isDone; i++)
            {
                World.RunFrames(1);
                System.Threading.Thread.Sleep(1);
            }
            if (!op.isDone)
            {
                throw new InvalidOperationException("the bundle " + bundle + " did not load");
            }
        }
        for (int i = 0; i < 4; i++)
        {
            Heroes.HeroObjects[i] = assets.LoadAsset<GameObject>("characters/heroes/base", ClassTemplates[i])
                ?? throw new InvalidOperationException("no template " + ClassTemplates[i]);
        }
        Party.GetWeapon(ProfileType.Main)!.Type = type;
    }

    public void Key(Key key, bool pressed) => World.Input.QueueKey(key, pressed);

    /// <summary>A foe standing at the point with the hit points given.</summary>
    public TestFoe SpawnFoe(Vector2 at, int hp)
    {
        TestFoe foe = HeroParts.Foe(FoeTemplate, at, hp, 5, 1f);
        foe.HeroType = HeroType.None;
        Spawner.totalSpawnedEnemies.Add(foe);
        // The spawner counts living enemies per kind of its wave; the foe is one more of kind 0.
        if (Spawner.enemyCurrentInScene.Count == 0)
        {
            Spawner.enemyCurrentInScene.Add(0);
            Spawner.enemiesRevivedInScene.Add(0);
        }
        Spawner.enemyCurrentInScene[0]++;
        return foe;
    }

    public void Dispose()
    {
        EnemyManager.Instance = null;
        HeroManager.Instance = null;
        profile.Dispose();
        // The shipped configuration is a release one: starting the game installs the table scrambler, which the next
        // battle's plain test tables must not meet.
        global::Util.dataEncryption = null;
    }
}
