/*
 * Holds the hero's state and prepares it for battle or for the home screen. InitializeCharacter
 * builds the stats record from the profile, lets the base class set up, finds the attack, combo
 * and hit-box components, dresses the hero through InitHero, then copies talents to the damage
 * carrier and subscribes to events. The record has to come first, because dressing reads the
 * profile through it. Set-up may run more than once on the same object, so registrations and
 * subscriptions are guarded against doubling. RefreshHero repeats just the record and the
 * dressing, while OnChangeStateGame and OnSceneChange adapt the hero as the battle moves on.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using GenerationLibrary;
using Hero.Characters.Pets;
using Morlisk.Config;
using Tarnhollow.Engine;
using Debug = Morlisk.Config.Debug;

namespace Hero.Characters.Heroes;

/// <summary>
/// The hero on the battlefield (and posing on the home screen): a fighter with a role, an input source it polls every
/// frame, a normal-attack combo driven by animation events, equipped skills and the talents that live on the hero.
/// </summary>
public partial class HeroController : CharactersController, IEnemyController
{
    public const float CLEAVE_X = 1.0f;
    public const float CLEAVE_Y = 0.5f;
    public const float HP_PERCENT_LOST = 25.0f;
    public const float HP_PERCENT_LOW = 25.0f;
    public const float HP_PERCENT_HIGH = 75.0f;
    public const float MP_PERCENT_LOST = 25.0f;
    public const float MP_PERCENT_LOW = 25.0f;
    public const float SKILL_OVERLOAD_DURATION = 6.0f;
    public const int MAX_SKILL_OVERLOAD = 3;
    public const float KILL_ENEMY_HP_RESTORE = 1.0f;
    public const float KILL_ENEMY_MP_RESTORE = 1.0f;
    public const float DISTANCE_TRAVEL_TO_RECOVER = 25.0f;
    public const float NOT_ATTACKED_DMG_BOOST_TIME = 10.0f;
    /// <summary>
    /// The number of hits between two grants of the stun chance buff in OnGetHitCounted.
    /// </summary>
    public const int ATTACKED_TO_STUN_CHANCE = 5;
    public const int MULTIKILL_TO_HP_RESTORE = 3;
    public const string EFFECT_DK_ATTACK = "eff_dk_attack4";

    public const string REVIVE_BUNDLE = "effects/revive";
    public const string REVIVE_TEMPLATE = "eff16_revive_pref";
    public const string DK_ATTACK4_BUNDLE = "effects/dk_attack_4";
    public const string STUN_BUNDLE = "effects/common";
    public const string STUN_TEMPLATE = "fxVictimStun";

    /// <summary>States in which the wing animation is hidden.</summary>
    public readonly List<ACTION_STATES> HIDE_WING = new()
    {
        ACTION_STATES.KO, ACTION_STATES.DEAD, ACTION_STATES.SKILL, ACTION_STATES.STUN, ACTION_STATES.IMMORTAL,
    };

    /// <summary>
    /// The input as last polled; OnGetHit refreshes it before it starts a reaction.
    /// </summary>
    [NonSerialized] public Vector3 moveVector;
    [NonSerialized] public Vector3 lastMoveVector;
    [NonSerialized] public Vector3 lastLocalScale;

    /// <summary>The input source: the player's stick, an auto-play brain or a point-steering stick.</summary>
    [NonSerialized] public IJoyStick? JoyStick;

    [NonSerialized] public int currentAngleRotate;
    /// <summary>
    /// Switched off by back-off hits and knock-downs and on again by their end callbacks. A new
    /// reaction that clears it needs such a counterpart, or the hero can no longer turn.
    /// </summary>
    [NonSerialized] public bool enableRotation = true;
    [NonSerialized] public Component? backupHandler;
    [NonSerialized] public Component? backup2Handler;
    [NonSerialized] public IHpFrameController? hudController;
    [NonSerialized] public CharactersManager? enemyManager;
    [NonSerialized] public CharactersManager? allyManager;
    /// <summary>
    /// Null when the template's attack controller is not a HeroAttackController. Hit sounds and
    /// sparks are then skipped and GetHit returns -1.
    /// </summary>
    [NonSerialized] protected HeroAttackController? _attack;
    [NonSerialized] public bool pvpCameraFollowTriggered;
    [NonSerialized] public bool isAttacking;
    /// <summary>
    /// Set when a hit closes the combo window, cleared when a stun or freeze ends.
    /// </summary>
    [NonSerialized] public bool eventEndAttack;
    [NonSerialized] public Vector2 disMoveCombo;
    [NonSerialized] public bool AllowSyncPosition;
    /// <summary>
    /// The offset last computed by KnockBackGradually, stored even when it is zero and no slide
    /// starts.
    /// </summary>
    [NonSerialized] protected Vector2 disMove;
    [NonSerialized] public bool ReadyToPlay;
    [NonSerialized] public float hpReviving;
    [NonSerialized] public float mpReviving;

    /// <summary>The hero stands on the home screen: it moves and turns freely and never casts skills.</summary>
    public bool InHomeSene;

    [NonSerialized] public ComboController? comboCtrl;
    [NonSerialized] public bool AllowBreakRun2Idle;
    [NonSerialized] public bool AllowRun2Idle;
    [NonSerialized] public GameObject? eff_dk_attack4;
    [NonSerialized] public GameObject? eff_revive;
    /// <summary>
    /// Pooled effects of the fourth strike; a knock-down returns them to the pool and empties the
    /// list.
    /// </summary>
    [NonSerialized] public List<GameObject> effectAttack4s = new();
    [NonSerialized] public Component? cameraController;
    [NonSerialized] public AttackedPlayer? attackedPlayer;
    [NonSerialized] protected bool isPaused;
    [NonSerialized] protected bool lockInput;
    /// <summary>
    /// The box of the hero's own attack, found on the child named by AttackingChildName. Set-up and
    /// get-hit reactions disable it so that a broken swing hits nothing more.
    /// </summary>
    [NonSerialized] public BoxCollider? colliderDetect;
    [NonSerialized] public BulletController? bulletCtrl;
    [NonSerialized] public DamageType normalAttackType = DamageType.Physic;
    [NonSerialized] public BaseCombo? comboDataCurrent;
    [NonSerialized] public int CountAttackAction;

    /// <summary>The hero's skill runtime; comes with the hero template.</summary>
    public SkillManager? skillManager;

    [NonSerialized] public float LastSkillTime;
    [NonSerialized] public int SkillOverloadCount;
    [NonSerialized] protected int _dmgBonus;
    [NonSerialized] protected internal float manaCostReduce;

    /// <summary>The normal-attack damage carrier that takes each step's bonus effects; for melee classes the melee carrier.</summary>
    public HeroBulletController? bulletController;

    [NonSerialized] public bool CanRevive = true;

    /// <summary>The child that carries the drop-collecting ellipse trigger.</summary>
    public GameObject? MagnetObject;

    /// <summary>
    /// While false, a permitted hit breaks the hero's attack; once true, weak hits mostly leave it
    /// running. See OnGetHit.
    /// </summary>
    [NonSerialized] protected bool dmgIsDealt;
    [NonSerialized] protected bool isCleave;
    [NonSerialized] public List<GameObject>? HitByNormalAttack;
    [NonSerialized] public List<GameObject>? HitByCleaveAttack;
    [NonSerialized] protected Action? onDie;
    [NonSerialized] public bool DodgeBoostDamage;
    [NonSerialized] public bool NotAttackedBoostDamage;
    [NonSerialized] public float LastNotAttackedBoost;
    [NonSerialized] public bool AttackedToStunChanceBuff;
    [NonSerialized] public int LastAttackedToStunChance;
    [NonSerialized] public float attackedToLifeStealBuff;
    [NonSerialized] public int lastAttackedToLifeSteal;
    /// <summary>
    /// The state before the current one; it lets OnChangeStateGame notice that a transfer has just
    /// ended.
    /// </summary>
    [NonSerialized] public GameState lastGameState = GameState.INIT;
    [NonSerialized] protected bool immune;
    [NonSerialized] public float dmgReceivedLastSecond;
    [NonSerialized] public bool beAttackedToMagicDefCooldown;
    [NonSerialized] public float _skillBoostFromAlly;
    [NonSerialized] public Vector3 lastPosition = new(-1f, -1f, -1f);

    /// <summary>Set by the attack button while it is held (the main hero only).</summary>
    [NonSerialized] public bool IsBtnAttackPressed;

    /// <summary>
    /// Keeps a repeated set-up from adding the multi-kill listener twice, and tells OnDestroyed
    /// whether there is one to remove.
    /// </summary>
    [NonSerialized] private bool multiKillListening;
    /// <summary>
    /// One delegate kept for the hero's life, so the one removed from the spawner is the one that
    /// was added.
    /// </summary>
    [NonSerialized] private Action<int>? sceneChangeListener;

    /// <summary>An empty record until the set-up reads the hero's party slot.</summary>
    public HeroController()
    {
        character = new Hero();
    }

    /// <summary>The hero's stats record.</summary>
    public new Hero Character
    {
        // Gives null, despite the non-null type, when the base field holds another kind of record.
        // That is why several callers still test it.
        get => (character as Hero)!;
        set => character = value;
    }

    public new AnimationHeroController? Animation
    {
        // Null when the driver is missing or is not the hero's kind, so callers test it before
        // playing anything.
        get => animation as AnimationHeroController;
        set => animation = value;
    }

    /// <summary>The attack controller as the hero's own (none when the template carries a plain one).</summary>
    public HeroAttackController? HeroAttack
    {
        // The cast is made on first use and then cached. Code that reads _attack directly does not
        // trigger it and depends on InitializeCharacter having filled the field.
        get => _attack ??= attack as HeroAttackController;
        set
        {
            // Both fields are written together, so the inherited attack and the hero's typed one
            // stay the same object.
            _attack = value;
            attack = value;
        }
    }

    public string EnemyId => string.Empty;

    public CharactersManager? EnemiesManager => enemyManager;

    public CharactersManager? AlliesManager => allyManager;

    public bool IsAvatar => false;

    /// <summary>
    /// Tests the numeric values 5 to 8 inclusive, so inserting or reordering members of HeroType
    /// would change which roles count.
    /// </summary>
    public bool IsCloneShadow() => (byte)heroType is >= 5 and <= 8;

    public Vector2 DisMove => disMove;

    /// <summary>
    /// Cached after the first success; while the component is missing, each read searches again.
    /// </summary>
    public ComboController? ComboCtrl => comboCtrl ??= GetComponent<ComboController>();

    /// <summary>
    /// A fallback by way of the attack's collider; InitializeCharacter normally fills the field
    /// from the children.
    /// </summary>
    public AttackedPlayer? AttackedPlayer =>
        attackedPlayer ??= base.Attack?.AttackedCollider?.gameObject.GetComponent<AttackedPlayer>();

    public BulletController? BulletController => bulletCtrl;

    public BoxCollider? ColliderDetect => colliderDetect;

    public BaseCombo? CurrentComboData => comboDataCurrent;

    public int DMGBonus => _dmgBonus;

    public void AddDmgBonus(int increase) => _dmgBonus += increase;

    public float ManaCostReduce => manaCostReduce;

    public bool DmgIsDealt
    {
        get => dmgIsDealt;
        set => dmgIsDealt = value;
    }

    public bool IsCleave => isCleave;

    public Vector3 Position => transform.position;

    /// <summary>
    /// Zero until CharactersData is set; SlideBack would then take the whole distance between two
    /// heroes as free space.
    /// </summary>
    public Vector2 BorderSize => CharactersData?.border_size ?? Vector2.Zero;

    public bool IgnoreBulletDirection => base.Attack?.IgnoreBulletDirection ?? false;

    public bool Immune
    {
        get => immune;
        set => immune = value;
    }

    /// <summary>The hero is paused (its update does nothing).</summary>
    public bool IsPausedHero => isPaused;

    public bool IsInputLocked => lockInput;

    public event Action OnDie
    {
        add => onDie += value;
        remove => onDie -= value;
    }

    /// <summary>
    /// Builds the fighting hero from one party slot: HUD or HP frame, AI registration, stats and talents, the fighter's
    /// set-up, mana regeneration, tags and layers by side, combo driver, hit box, dressing, skills and pooled effects.
    /// </summary>
    public virtual bool InitializeCharacter(Profile profile, CharactersManager? enemiesManager, CharactersManager? alliesManager,
        bool isHomeScreen, ProfileType profileType, IHpFrameController? hud)
    {
        ReadyToPlay = false;
        enemyManager = enemiesManager;
        allyManager = alliesManager;
        InHomeSene = isHomeScreen;

        // A given HUD replaces the present one. Otherwise a frame is made just for battle and just
        // once, so a repeated set-up keeps the existing frame.
        if (hud is not null)
        {
            hudController = hud;
        }
        else if (!isHomeScreen && hudController is null)
        {
            hudController = MakeHpFrame(heroType.IsEnemy());
        }

        if (!isHomeScreen)
        {
            EnemyAIManager ai = EnemyAIManager.Instance;
            // Without this test a second set-up would register the hero twice.
            if (!ai.targetControllers.Contains(this))
            {
                ai.AddHero(this);
            }
        }

        // Created before the base set-up and the dressing, since InitHero returns at once when the
        // record has no profile.
        Hero record = new(profile, profileType);
        character = record;
        if (MathF.Abs(record.hpCurrentToDmgBonus) > 0.00001f)
        {
            // A percentage of the current HP, cut to a whole number: 5% of 1250 HP is 62.5 and
            // adds 62. The Abs test lets a negative talent through as well, which lowers the
            // bonus.
            int bonus = (int)(record.hpCurrentToDmgBonus * record.HP * 0.01f);
            _dmgBonus += bonus;
            Debug.Log("[TALENT] ATT_HP_CURRENT_TO_DMG_BONUS " + record.hpCurrentToDmgBonus + "% of " + record.HP + " HP = " + bonus);
        }
        if (record.mpCurrentToSkillPower > 0f)
        {
            // Here the fraction is kept: a talent of 2 with 310 MP adds 6.2 to the skill boost.
            record.skillBoost += record.mpCurrentToSkillPower * record.MP * 0.01f;
        }
        CharactersData = record.Data;
        record.onLevelUp += level => Debug.Log("Level Up to level" + level);

        isUntouchable = false;
        base.InitializeCharacter(isHomeScreen, false, true);

        // The talent is a percentage of MaxMP divided by 60: 6% of 1000 MaxMP adds 1 to MPRegen.
        // The routine starts just when the sum is above 0, and not on the home screen.
        if (record.MPRegen + record.mpRecoverByMaxMP * record.MaxMP * 0.01f / 60f > 0f && !isHomeScreen)
        {
            StartRoutine(ManaRegenerating(false));
        }

        _attack = base.Attack as HeroAttackController;
        // Must be found before ApplySide, which gives this sensor its tag, layer and list of
        // hostile tags.
        attackedPlayer = GetComponentInChildren<AttackedPlayer>(true);
        ApplySide();

        if (base.Attack is null)
        {
            Debug.LogWarning(gameObject.Name + "'s HeroController: AttackController not found");
        }
        else
        {
            base.Attack.Initialize(this);
        }

        comboCtrl = GetComponent<ComboController>();
        // A missing combo controller is logged and set-up goes on; the hit reactions test for it
        // and skip their combo steps.
        if (comboCtrl is null)
        {
            Debug.LogError("[HeroController] Can't find out ComboController component");
        }
        else
        {
            comboCtrl.heroCtrl = this;
        }

        cameraController = GameObject.FindWithTag("MainCamera")?.GetComponent<Camera>();

        // The collider and the damage carrier sit on the same child, so without it both are null
        // and both errors are logged.
        Transform? hitBox = transform.Find(AttackingChildName);
        colliderDetect = hitBox?.gameObject.GetComponent<BoxCollider>();
        if (colliderDetect is null)
        {
            Debug.LogError("Attacking Collider is not found at Swordman Hero");
        }
        else
        {
            colliderDetect.enabled = false;
        }
        bulletCtrl = hitBox?.gameObject.GetComponent<BulletController>();
        if (bulletCtrl is null)
        {
            Debug.LogError("Buller Controller is not found at Swordman Hero");
        }
        // Melee classes carry their normal-attack bonuses on the melee carrier itself.
        bulletController ??= bulletCtrl as HeroBulletController;

        InitHero(profile, profileType, isHomeScreen);

        AnimationHeroController? driver = Animation;
        string? run2Idle = driver?.NameOf(HeroAniType.Run2Idie);
        // Says whether the run-to-idle animation carries the event idle_ready. Without a driver,
        // an animation name or the event it is false.
        AllowBreakRun2Idle = driver is not null && run2Idle is not null
            && driver.HasEvent(run2Idle, "idle_ready");

        if (!isHomeScreen)
        {
            if (MagnetObject is not null)
            {
                // Not forced, so a larger radius that the magnet already has is kept.
                SetRangeManget(1.5f, false);
            }
            if (skillManager is not null)
            {
                skillManager.heroController = this;
                skillManager.Init(profile.BagSkills.GetEquipedIDs(profileType));
            }
            if (this is SwordmanController)
            {
                eff_dk_attack4 = PoolTemplate(DK_ATTACK4_BUNDLE, EFFECT_DK_ATTACK);
            }
            eff_revive = PoolTemplate(REVIVE_BUNDLE, REVIVE_TEMPLATE);
            // The returned template is dropped here, because just the pool is wanted.
            PoolTemplate(STUN_BUNDLE, STUN_TEMPLATE);
        }

        effectAttack4s.Clear();
        HitByNormalAttack = new List<GameObject>();
        HitByCleaveAttack = new List<GameObject>();

        if (bulletCtrl is not null)
        {
            // The talents are handed over from the record at this point. RefreshHero builds a new
            // record without repeating this step, so the carrier keeps what it got here.
            bulletCtrl.orcKiller = record.orcKiller;
            bulletCtrl.undeadKiller = record.undeadKiller;
            bulletCtrl.demonKiller = record.hellKiller;
            bulletCtrl.suddenDeath = record.suddenDeath;
            bulletCtrl.bonusCritDamage = record.criticalDamage;
            bulletCtrl.hitPerStun = record.hitPerStun;
            bulletCtrl.hitPerCrit = record.hitPerCritical;
            bulletCtrl.backstab = record.backstab;
            // Removing before adding leaves one subscription however often set-up runs; removing
            // an absent handler does nothing.
            bulletCtrl.OnHitTarget -= OnHitEnemy;
            bulletCtrl.OnHitTarget += OnHitEnemy;
            bulletCtrl.reflectable = true;
        }

        normalAttackType = DamageType.Physic;
        LastSkillTime = Time.time;
        DodgeBoostDamage = false;
        NotAttackedBoostDamage = false;

        if (!isHomeScreen)
        {
            if (EnemyManager.Instance is { } spawner)
            {
                sceneChangeListener ??= OnSceneChange;
                spawner.OnSceneChange -= sceneChangeListener;
                spawner.OnSceneChange += sceneChangeListener;
            }
            if (!multiKillListening)
            {
                multiKillListening = true;
                global::Events.instance.AddListener<ShowMultiKillEvent>(OnMultiKill);
            }
        }

        // The counters of the be-attacked talents go back to zero, so OnGetHitCounted measures its
        // steps of five from 0 again.
        beAttackedToMagicDefCooldown = false;
        lastAttackedToLifeSteal = 0;
        AttackedToStunChanceBuff = false;
        LastAttackedToStunChance = 0;
        attackedToLifeStealBuff = 0f;
        // There is no failing return: missing parts are logged, so true does not mean that each
        // component was found.
        return true;
    }

    /// <summary>
    /// An asset missing from its bundle gives null and creates no pool, so users of the stored
    /// templates must expect null.
    /// </summary>
    private static GameObject? PoolTemplate(string bundle, string name)
    {
        GameObject? template = AssetBundleManager.GetAssetFromBundle<GameObject>(bundle, name);
        if (template is not null)
        {
            PoolManager.Instance.AddPool(template, 4);
        }
        return template;
    }

    /// <summary>Tags and layers by side; a role on neither side keeps the template's and is logged.</summary>
    private void ApplySide()
    {
        List<string> hostile;
        string tag;
        string layer;
        string sensorTag;
        // The two sides mirror each other: each lists the other's attack tag and shares the three
        // neutral ones. The sensor's tag differs from the body's on the ally side, MainCharacter
        // against Player, while enemies use Enemy for both.
        if (heroType.IsAlly())
        {
            hostile = new List<string> { "EnemyAttack", "NeutralAttack", "Thunder", "Vomit" };
            tag = "Player";
            layer = "Characters";
            sensorTag = "MainCharacter";
        }
        else if (heroType.IsEnemy())
        {
            hostile = new List<string> { "MainCharacterAttack", "NeutralAttack", "Thunder", "Vomit" };
            tag = "Enemy";
            layer = "Enemies";
            sensorTag = "Enemy";
        }
        else
        {
            Debug.Log("[???] Unknown hero type " + heroType);
            // Leaves before anything is assigned, so the template's tags and layers stay.
            return;
        }
        gameObject.tag = tag;
        gameObject.layer = Layers.NameToLayer(layer);
        if (attackedPlayer is not null)
        {
            attackedPlayer.attackColliderTags = hostile;
            attackedPlayer.gameObject.layer = Layers.NameToLayer(layer);
            attackedPlayer.gameObject.tag = sensorTag;
        }
    }

    /// <summary>Reads the slot's item ids from the party and dresses the hero.</summary>
    public void InitHero(Profile profile, ProfileType profileType, bool inHomeScene)
    {
        // An empty slot becomes -1. The overload below takes a negative wing or pet id as none and
        // does not look it up.
        int weapon = profile.GetWeapon(profileType)?.Id ?? -1;
        int armor = profile.GetArmor(profileType)?.Id ?? -1;
        int wing = profile.GetWing(profileType)?.Id ?? -1;
        int pet = profile.GetPet(profileType)?.Id ?? -1;
        int hero = profile.GetProfileData(profileType)?.Id ?? -1;
        InitHero(weapon, armor, wing, pet, hero, inHomeScene);
    }

    /// <summary>Dresses the hero: class skin, weapon, armor and wing, the animation set, the pet, the health bar and the idle.</summary>
    public void InitHero(int weaponId, int armorId, int wingId, int petId, int profileId, bool inHomeScene)
    {
        Profile? party = Character?.Profile;
        AnimationHeroController? driver = Animation;
        if (party is null || driver is null)
        {
            return;
        }
        Weapon? weapon = party.BagWeapons.GetById(weaponId);
        Armor? armor = party.BagArmors.GetById(armorId);
        Wing? wing = wingId < 0 ? null : party.BagWings.GetById(wingId);
        Pet? pet = petId < 0 ? null : party.BagPets.GetById(petId);
        ProfileData? entry = party.BagProfiles.GetById(profileId);
        // Without a weapon the type is 0, so the hero gets the skin dk and the animation set of
        // type 0.
        int type = weapon?.Type ?? 0;
        // Keeps the sex within 0 and 1 for the animation sets: a stored 3 becomes 1, and a missing
        // entry counts as 0.
        int sex = System.Math.Clamp(entry?.Sex ?? 0, 0, 1);

        // A skeleton without the class's own skin keeps the one it has rather than failing the dressing.
        string[] classSkins = { "dk", "bk", "wh", "dw" };
        // The type indexes the skin names, so 2 stands for wh. The range test comes first, as a
        // type outside 0 to 3 would otherwise fail on the array.
        if (type >= 0 && type < classSkins.Length && driver.SkeletonAnimation?.HasSkin(classSkins[type]) == true)
        {
            driver.SetSkin(type);
        }
        else
        {
            Debug.LogWarning(gameObject.Name + ": the skeleton has no skin for weapon type " + type);
        }
        weapon?.Equip(driver);
        if (armor is not null && entry is not null)
        {
            armor.Equip(driver, entry, -1);
        }
        if (wing is not null)
        {
            wing.Equip(driver);
            // Wings whose type is listed in NORMAL_ANIMATION use the same animation set as a hero
            // without wings; other wings need the wing set.
            if (Array.IndexOf(Wing.NORMAL_ANIMATION, wing.Type) >= 0)
            {
                driver.SetCurrAnis_normal(type, sex, inHomeScene);
            }
            else
            {
                driver.SetCurrAnis_wing(type, sex, inHomeScene);
            }
        }
        else
        {
            string[] slots = HeroManager.GetNameWing();
            // The new array holds nulls, which clears the sprites of a wing worn before. The
            // separate wing animation object is then destroyed and its reference dropped, so it
            // cannot be used again.
            driver.ReplaceSprite(new Sprite?[slots.Length], slots, slots.Length);
            driver.SetCurrAnis_normal(type, sex, inHomeScene);
            if (driver.WingAnimation is not null)
            {
                GameObject.Destroy(driver.WingAnimation.gameObject);
                driver.WingAnimation = null;
            }
        }

        // Backups on either side get no pet.
        if (heroType is not (HeroType.Backup or HeroType.EnemyBackup))
        {
            SpawnPet(pet, inHomeScene);
        }

        if (!inHomeScene && Character is { } record)
        {
            ShowHealth(record);
        }

        // Read after the animation set was chosen, so the names belong to the present weapon and
        // wing. When both idles have the same name, AllowRun2Idle is false.
        string? idle1 = driver.NameOf(HeroAniType.Idle1);
        string? idle2 = driver.NameOf(HeroAniType.Idle2);
        AllowRun2Idle = idle1 != idle2;
        if (idle1 is not null)
        {
            driver.SetAnimation(idle1, true, false, null, null, null, 1f);
            driver.CurrentAnimation = idle1;
        }
    }

    private void SpawnPet(Pet? pet, bool inHomeScene)
    {
        PetsController? old = GameObject.FindObjectOfType<PetsController>();
        // The owner test keeps another hero's pet alive. The old pet goes before the new one is
        // looked at, so taking the pet off, which passes null, also removes it from the scene.
        if (old is not null && ReferenceEquals(old.CurrentHero, this))
        {
            GameObject.Destroy(old.gameObject);
        }
        if (pet is null)
        {
            return;
        }
        GameObject? template = HeroManager.LoadPet(pet.Id);
        if (template is null)
        {
            Debug.LogWarning("CAN NOT SPAWN PET!");
            return;
        }
        bool enemySide = heroType.IsEnemy();
        // The pet starts 1.5 behind the hero: with the hero at x 10 it stands at 8.5, or at 11.5
        // on the enemy side, where it is also flipped.
        Vector3 at = (Animation?.transform.position ?? transform.position) + new Vector3(enemySide ? 1.5f : -1.5f, -0.05f, 0f);
        GameObject copy = GameObject.Instantiate(template);
        copy.transform.position = at;
        copy.SetActive(true);
        PetsController? controller = copy.GetComponent<PetsController>();
        if (controller is not null)
        {
            if (enemySide)
            {
                controller.FlipLeftRight(true);
            }
            // Set before the pet's own set-up, and used by the next SpawnPet to recognise the pet
            // as this hero's.
            controller.CurrentHero = this;
            controller.InitializeCharacter(inHomeScene, false, true);
        }
    }

    /// <summary>A new record for slot Main of the party and the dressing again; the home screen calls it after each change.</summary>
    public void RefreshHero(Profile profile)
    {
        // Replaces the record before dressing, because InitHero takes the bags from the record's
        // profile. The final true marks the home screen, so no health bar is shown.
        Hero record = new(profile, ProfileType.Main);
        character = record;
        InitHero(record.MyWeapon?.Id ?? -1, record.MyArmor?.Id ?? -1, record.MyWing?.Id ?? -1, record.MyPet?.Id ?? -1,
            record.ProfileData?.Id ?? -1, true);
    }

    /// <summary>The drop-collecting radius: 0 for a backup; for others it only grows, unless forced.</summary>
    public void SetRangeManget(float range, bool forced)
    {
        if (MagnetObject is null)
        {
            return;
        }
        EllipseCollider2D? magnet = MagnetObject.GetComponent<EllipseCollider2D>();
        if (heroType == HeroType.Backup)
        {
            // A backup's existing magnet shrinks to nothing, and none is created for it.
            magnet?.Set(0f, 0f, 0f);
            return;
        }
        if (magnet is null)
        {
            magnet = MagnetObject.AddComponent<EllipseCollider2D>();
            magnet.isTrigger = true;
            magnet.enabled = true;
        }
        // After 1.5, an unforced 1.0 changes nothing, while a forced 1.0 shrinks the radius to
        // 1.0.
        if (forced || range > magnet.RadiusX)
        {
            magnet.Set(0f, 0f, range);
        }
    }

    /// <summary>
    /// The battle state reaction: backups leave at a scene transfer (not in the arena or the dungeon), automatic heroes
    /// walk on and stop after it; outside RUN, WAIT and END all movement stops and a walking hero settles to idle.
    /// </summary>
    public virtual void OnChangeStateGame(GameState state)
    {
        if (state == GameState.TRANSFER)
        {
            int mode = GameManager.CurrentGameMode;
            // An inactive backup falls through to the automatic branch, where an enabled
            // AutoHeroComponent would still make it walk on.
            if (heroType == HeroType.Backup && gameObject.activeInHierarchy)
            {
                if (mode is not (GameManager.GAME_MODE_ARENA or GameManager.GAME_MODE_DUNGEON))
                {
                    (JoyStick as AutoPlayerComponent)?.Disappear();
                }
            }
            else if (GetComponent<AutoHeroComponent>() is { enabled: true } auto)
            {
                auto.NextWave();
            }
        }
        else
        {
            // True just for the first state after a transfer, because lastGameState is overwritten
            // at the end of the method.
            if (lastGameState == GameState.TRANSFER && GetComponent<AutoHeroComponent>() is { enabled: true } auto)
            {
                auto.Stop();
                auto.NextWaveEnd();
            }
            if (state is not (GameState.RUN or GameState.WAIT_PLAYER_MULTIPLAYER or GameState.END))
            {
                // Noted before StopAll, which might change the action; the settling animation
                // below depends on whether the hero was walking.
                bool walking = currentAction == ACTION_STATES.WALK;
                Movement?.StopAll();
                AnimationHeroController? driver = Animation;
                string? run2Idle = driver?.NameOf(HeroAniType.Run2Idie);
                string? idle = driver?.NameOf(HeroAniType.Idle1);
                if (walking && driver is not null && run2Idle is not null && idle is not null)
                {
                    // Plays the run-to-idle once and queues the looping idle behind it. If either
                    // name is missing, the animation is left as it is.
                    driver.SetAnimation(run2Idle, false, false, null, null, null, 1f);
                    driver.AddAnimation(idle, true);
                }
            }
        }
        lastGameState = state;
    }

    /// <summary>A new scene of the stage: the distance talents start over and the be-attacked talents take the present counts.</summary>
    public virtual void OnSceneChange(int sceneIndex)
    {
        Movement?.ResetDistanceMove();
        // Hits from the earlier scene no longer count towards the next stun chance buff: with 7
        // hits so far, it comes at 12.
        LastAttackedToStunChance = base.Attack?.GetHitCount ?? 0;
        LastNotAttackedBoost = Time.time;
    }

    protected override void OnDestroyed()
    {
        // The global event list would otherwise hold on to the destroyed hero and go on calling
        // it.
        if (multiKillListening)
        {
            global::Events.instance.RemoveListener<ShowMultiKillEvent>(OnMultiKill);
            multiKillListening = false;
        }
        base.OnDestroyed();
    }
}
