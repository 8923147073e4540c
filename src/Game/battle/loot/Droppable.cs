using System.Collections.Generic;
using System.Numerics;
using Tarnhollow.Engine;
using Tarnhollow.Engine.Skeletons;

namespace Hero.Battle;

/// <summary>The factory of one kind of loot: its pickup template and its drop chance.</summary>
public class Droppable
{
    public const string ANIM_DROP_ON = "drop_on";
    public const string ANIM_DROP_OFF = "drop_off";
    public const string ANIM_IDLE = "idle";

    // Pickups that were collected or timed out, parked inactive until a later drop hands them out again. A battle
    // seldom has more than a boss's ring of coins on the ground at once; beyond this many, a gone pickup is destroyed.
    public const int MaxParked = 32;

    // A gone pickup rests this long before it is handed out again, so that whoever still polls the one it chased (the
    // automatic hero looks four times a second) sees it gone rather than finding it lying somewhere else.
    public const float ParkedRest = 1f;

    public List<GameObject> prefabs = new();
    public SkeletonAnimation? skeletonAnimation;
    public float chance;
    public TypeDroppable Type;

    [System.NonSerialized]
    private Queue<(CollectableItem Item, float Since)>? parked;

    /// <summary>How many gone pickups wait to be handed out again.</summary>
    public int ParkedCount => parked?.Count ?? 0;

    public static string getGoldSkinByIndex(int index) => index switch
    {
        2 => "gold",
        1 => "silver",
        _ => "cu",
    };

    public static TypeCoin getCoinTypeByIndex(int index) => index switch
    {
        2 => TypeCoin.GOLD,
        1 => TypeCoin.SILVER,
        _ => TypeCoin.BRONZE,
    };

    /// <summary>A coin-look pickup: skin and look by index (a negative index keeps the template's skin).</summary>
    public CollectableItem? create(float x, float y, float z, int skinIndex)
    {
        CollectableItem? item = Make(x, y, z, skinIndex >= 0 ? getGoldSkinByIndex(skinIndex) : null);
        if (item is not null && skinIndex >= 0)
        {
            item.TypeCoin = getCoinTypeByIndex(skinIndex);
        }
        return item;
    }

    /// <summary>A pickup with a named skin (the template's own without one).</summary>
    public CollectableItem? create(float x, float y, float z, string? skinName) => Make(x, y, z, skinName);

    private CollectableItem? Make(float x, float y, float z, string? skin)
    {
        if (skeletonAnimation is null)
        {
            Morlisk.Config.Debug.LogError("Droppable " + Type + " has no pickup template");
            return null;
        }
        CollectableItem? item = Reused();
        GameObject copy;
        if (item is not null)
        {
            copy = item.gameObject;
        }
        else
        {
            copy = GameObject.Instantiate(skeletonAnimation.gameObject);
            item = copy.GetComponent<CollectableItem>();
            if (item is null)
            {
                Morlisk.Config.Debug.LogError("Pickup template " + copy.Name + " has no CollectableItem");
                GameObject.Destroy(copy);
                return null;
            }
            item.factory = this;
        }
        copy.transform.position = new Vector3(x, y, z);
        copy.transform.rotation = 0f;
        item.TypeDroppable = Type;
        SkeletonAnimation? skeleton = copy.GetComponent<SkeletonAnimation>();
        if (skeleton is not null && skeleton.IsValid)
        {
            if (!string.IsNullOrEmpty(skin) && skeleton.HasSkin(skin))
            {
                skeleton.Skeleton.SetSkin(skin);
            }
            skeleton.AnimationState.SetAnimation(0, ANIM_DROP_ON, false);
            skeleton.AnimationState.AddAnimation(0, ANIM_IDLE, true, 0f);
        }
        return item;
    }

    // A parked pickup of this world made new again, or none (a battle's end destroys the pickups of its scene).
    private CollectableItem? Reused()
    {
        CollectableItem? template = skeletonAnimation?.gameObject.GetComponent<CollectableItem>();
        while (parked is { Count: > 0 })
        {
            (CollectableItem item, float since) = parked.Peek();
            bool usable = !item.IsDestroyed && template is not null && ReferenceEquals(item.gameObject.World, Tarnhollow.Engine.World.Current);
            if (usable && Time.time - since < ParkedRest)
            {
                // The oldest is still resting, and so are all parked after it.
                return null;
            }
            parked.Dequeue();
            item.isParked = false;
            if (usable)
            {
                item.ResetForReuse(template!);
                return item;
            }
        }
        return null;
    }

    /// <summary>
    /// Takes back a pickup that is gone: its delayed calls are dropped and it is parked inactive (which stops its
    /// routines, updates and touches). False when it cannot be kept; the caller then destroys it.
    /// </summary>
    internal bool Park(CollectableItem item)
    {
        parked ??= new Queue<(CollectableItem, float)>();
        if (item.IsDestroyed || item.isParked || parked.Count >= MaxParked)
        {
            return false;
        }
        Tweens.Cancel(item.gameObject);
        item.gameObject.SetActive(false);
        item.isParked = true;
        parked.Enqueue((item, Time.time));
        return true;
    }
}
