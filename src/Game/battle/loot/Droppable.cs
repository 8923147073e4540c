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

    public List<GameObject> prefabs = new();
    public SkeletonAnimation? skeletonAnimation;
    public float chance;
    public TypeDroppable Type;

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
        GameObject copy = GameObject.Instantiate(skeletonAnimation.gameObject);
        copy.transform.position = new Vector3(x, y, z);
        copy.transform.rotation = 0f;
        CollectableItem? item = copy.GetComponent<CollectableItem>();
        if (item is null)
        {
            Morlisk.Config.Debug.LogError("Pickup template " + copy.Name + " has no CollectableItem");
            GameObject.Destroy(copy);
            return null;
        }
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
}
