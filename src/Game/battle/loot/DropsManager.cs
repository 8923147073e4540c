/*
 * Keeps the loot totals of a battle and makes its pickups on request. Drop looks up the factory of
 * a kind, has it create or reuse a pickup, then releases that pickup with its quantity. What is
 * picked up comes back through the Add methods, as a collected token does through AddToken. The
 * collected totals sit in protected counters, while the drop counts are plain numbers that other
 * code reads and sets. Init must run before coins are added, since it works out the coin bonus; it
 * also zeroes the drop counts and subscribes their reset to the spawner's scene change.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using Hero.Characters.Heroes;
using morlisk;
using Tarnhollow.Engine;

namespace Hero.Battle;

/// <summary>
/// The battle's loot: the pickup factories by kind, the pickups on the ground, what was collected in this battle and
/// the counters that ration drops per scene and per battle.
/// </summary>
public class DropsManager : Component
{
    public const int HP_TO_DROP_BURGER = 75;
    public const int MP_TO_DROP_MEDICINE = 75;
    public const int POWERUP_DROP_INTERVAL = 30;
    public const int CHANCE_TO_DROP_HEART = 25;
    public const int CHANCE_TO_DROP_EGG = 25;

    private static DropsManager? _Instance;

    public List<Droppable>? droppables;
    [NonSerialized]
    private List<CollectableItem>? collectables;
    [NonSerialized]
    private ProtectedFloat _collectCoins = ProtectedFloat.create();
    public float CoinMultiplier;
    [NonSerialized]
    private ProtectedInteger? mCollectGem;
    [NonSerialized]
    private ProtectedInteger? mCollectHonorPoint;
    [NonSerialized]
    private ProtectedInteger? mCollectEventCash;
    [NonSerialized]
    private ProtectedInteger? mToken;
    private int tokenDropCount;
    private int gemDropCount;
    private int honorPointDropCount;
    private int burgerDropCount;
    private int medicineDropCount;
    private float lastBurgerDrop;
    private float lastMedicineDrop;
    [NonSerialized]
    private HUDController? hud;
    [NonSerialized]
    private EnemyManager? subscribedSpawner;

    /// <summary>The loot manager: the known one, else the first in the scene, else a new "_Drop" (with no factories).</summary>
    public static DropsManager Instance
    {
        get
        {
            // A manager kept from an earlier world counts as unknown and is looked up again. While
            // the known one still fits, Init is not repeated, so reading Instance leaves the drop
            // counts alone.
            if (_Instance is null || _Instance.IsDestroyed || !ReferenceEquals(_Instance.gameObject.World, Tarnhollow.Engine.World.Current))
            {
                _Instance = GameObject.FindObjectOfType<DropsManager>();
                if (_Instance is null)
                {
                    _Instance = new GameObject("_Drop").AddComponent<DropsManager>();
                }
                else
                {
                    // Zeroes the drop counts and works out the coin bonus again, but leaves the
                    // collected totals as they are.
                    _Instance.Init();
                }
            }
            return _Instance;
        }
    }

    public List<Droppable> Droppables => droppables ??= new List<Droppable>();

    /// <summary>The factory of a drop kind: the one at the kind's position in the list, or none.</summary>
    public Droppable? Get(TypeDroppable type)
    {
        // Goes by list position, whereas Drop compares each factory's Type, so reordering the list
        // changes results here only. ITEM (99999) gives null unless the list is that long.
        int i = (int)type;
        return i >= 0 && i < Droppables.Count ? Droppables[i] : null;
    }

    public List<CollectableItem> Collectables => collectables ??= new List<CollectableItem>();

    public int CollectCoins
    {
        // The cast cuts off the fraction: 10.9 collected coins read as 10, while CollectCoinsExact
        // still gives 10.9. The setter replaces the total without applying CoinMultiplier.
        get => (int)_collectCoins.getValue();
        set => _collectCoins.setValue(value);
    }

    public float CollectCoinsExact => _collectCoins.getValue();

    /// <summary>
    /// Reads as 0 until the first AddGem creates the counter.
    /// </summary>
    public int CollectGems => mCollectGem?.getValue() ?? 0;

    public int CollectTokens => mToken?.getValue() ?? 0;

    public int CollectEventCash
    {
        get => mCollectEventCash?.getValue() ?? 0;
        set => (mCollectEventCash ??= ProtectedInteger.create()).setValue(value);
    }

    public int CollectHonorPoint
    {
        get => mCollectHonorPoint?.getValue() ?? 0;
        set => (mCollectHonorPoint ??= ProtectedInteger.create()).setValue(value);
    }

    public int TokenDropCount { get => tokenDropCount; set => tokenDropCount = value; }

    public int GemDropCount { get => gemDropCount; set => gemDropCount = value; }

    public int HonorPointDropCount { get => honorPointDropCount; set => honorPointDropCount = value; }

    public int BurgerDropCount { get => burgerDropCount; set => burgerDropCount = value; }

    public int MedicineDropCount { get => medicineDropCount; set => medicineDropCount = value; }

    public float LastBurgerDrop { get => lastBurgerDrop; set => lastBurgerDrop = value; }

    public float LastMedicineDrop { get => lastMedicineDrop; set => lastMedicineDrop = value; }

    private HUDController HUD => hud ??= HUDController.Instance;

    protected override void OnCreate() => Init();

    protected override void OnDestroyed()
    {
        // Clears the reference only if it still points here, so destroying an older manager does
        // not drop its successor.
        if (ReferenceEquals(_Instance, this))
        {
            _Instance = null;
        }
        // Uses the remembered spawner, because EnemyManager.Instance may be a different one by
        // now.
        if (subscribedSpawner is not null)
        {
            subscribedSpawner.OnSceneChange -= ResetDropCount;
        }
    }

    private void Init()
    {
        _Instance = this;
        // Both parts are percentages, and a missing hero or dungeon group counts as 0. AddCoin
        // reuses the stored sum, so later bonus changes need another Init to count.
        float bonus = GameData.instance.CurrentHero?.CoinMultiplier(ProfileType.Main) ?? 0f;
        CoinMultiplier = bonus + (GameData.instance.getDungeonGroup()?.GetGoldMine().GetGoldMultiplier() ?? 0);
        tokenDropCount = 0;
        gemDropCount = 0;
        honorPointDropCount = 0;
        burgerDropCount = 0;
        medicineDropCount = 0;
        EnemyManager? spawner = EnemyManager.Instance;
        if (spawner is not null)
        {
            // Init can run more than once on the same manager. Removing the handler first, which
            // does nothing when it is absent, keeps a single subscription on this spawner.
            spawner.OnSceneChange -= ResetDropCount;
            spawner.OnSceneChange += ResetDropCount;
            subscribedSpawner = spawner;
        }
    }

    public void AddCoin(float coins)
    {
        // With a CoinMultiplier of 50, 10 coins add (0.5 + 1) * 10 = 15. This stands before the
        // try, so a failing coin display is logged and the coins still count.
        _collectCoins.addValue((CoinMultiplier * 0.01f + 1f) * coins);
        try
        {
            HUD.SetCoinText(FormatCoins(CollectCoins));
        }
        catch (Exception e)
        {
            Tarnhollow.Engine.Log.Exception(e);
        }
    }

    /// <summary>The hero panel's coin text: thousands with one decimal and a "K" above 9999.</summary>
    public static string FormatCoins(int coins) =>
        coins > 9999 ? string.Format(CultureInfo.InvariantCulture, "{0:#,.#}K", coins) : Util.formatDollarNumber(coins);

    public void AddGem(int gems) => (mCollectGem ??= ProtectedInteger.create()).addValue(gems);

    public void AddHonorPoint(int points) => (mCollectHonorPoint ??= ProtectedInteger.create()).addValue(points);

    public void AddToken(int tokens) => (mToken ??= ProtectedInteger.create()).addValue(tokens);

    public void AddEventCash(int cash) => (mCollectEventCash ??= ProtectedInteger.create()).addValue(cash);

    /// <summary>Scene counters: power-ups, gems and honour points (the token counter stays).</summary>
    public void ResetDropCount(int sceneIndex)
    {
        // The scene index is not used; the parameter lets this method serve as the scene-change
        // handler. The last-drop times and the collected totals stay.
        burgerDropCount = 0;
        medicineDropCount = 0;
        gemDropCount = 0;
        honorPointDropCount = 0;
    }

    public void ResetAllDropCount()
    {
        ResetDropCount(0);
        tokenDropCount = 0;
    }

    /// <summary>At the end of a battle the main hero's magnet reaches every pickup on screen.</summary>
    public void CollectAllItemInScreen()
    {
        HeroController? main = HeroManager.Instance?.MainHeroController;
        if (main != null && !main.IsDead)
        {
            main.SetRangeManget(12f, false);
        }
    }

    public void PauseAllItems(bool pause)
    {
        // Walks the live list, so Pause and Resume must not add or remove entries, or the loop
        // throws.
        foreach (CollectableItem item in Collectables)
        {
            if (pause)
            {
                item.Pause();
            }
            else
            {
                item.Resume();
            }
        }
    }

    /// <summary>Creates a pickup of the kind at the point and lands it (which puts it on the ground list).</summary>
    public CollectableItem? Drop(TypeDroppable kind, float x, float y, int quantity, float delay, string? skin = null, int coinLook = -1)
    {
        Droppable? factory = null;
        foreach (Droppable d in Droppables)
        {
            if (d.Type == kind)
            {
                factory = d;
                break;
            }
        }
        if (factory is null)
        {
            Morlisk.Config.Debug.LogWarning("No pickup factory of kind " + kind);
            return null;
        }
        // A coin look of 0 or more wins over the skin name and also sets the coin type: 2 is gold,
        // 1 silver, anything else bronze.
        CollectableItem? item = coinLook >= 0 ? factory.create(x, y, 0f, coinLook) : factory.create(x, y, 0f, skin);
        // The factory has already logged why: it has no template, or the template has no
        // CollectableItem. Callers must expect null.
        if (item is null)
        {
            return null;
        }
        item.Release(x, y, 0f, quantity, delay);
        return item;
    }
}
