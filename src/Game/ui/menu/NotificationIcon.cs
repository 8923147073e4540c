using System;
using Tarnhollow.Engine;

/// <summary>The count or "!" badge of a button or tab; hidden at 0 or below.</summary>
public class NotificationIcon : Component
{
    public Text? viewQuantity;

    /// <summary>Told each new value: the count, or -1 for "!".</summary>
    [NonSerialized]
    public Action<int>? notificationChanged;

    [NonSerialized]
    private int _quantity;

    public int Quantity => _quantity;

    /// <summary>
    /// The hub buttons' shared badges: the quest count (claimable daily, weekly and achievement rewards together) and the
    /// equipment badge, red with the new items while there are any, else yellow with the items ready to evolve.
    /// </summary>
    public static void ShowQuestsAndEquipment(GameData data, NotificationIcon? quest, NotificationIcon? equipment)
    {
        int quests = (data.DailyManager?.getClaimableReward() ?? 0) + (data.WeeklyManager?.getClaimableReward() ?? 0)
            + (data.getAchievementManager()?.getTotalClaimable() ?? 0);
        quest?.Set(quests);
        Profile? party = data.CurrentHero;
        if (equipment == null)
        {
            return;
        }
        int fresh = party?.getNewItems() ?? 0;
        if (fresh >= 1)
        {
            equipment.setRed().Set(fresh);
        }
        else
        {
            equipment.setYellow().Set(party?.getEvolveAvailable() ?? 0);
        }
    }

    public GameObject Set(int pQuantity)
    {
        if (viewQuantity != null)
        {
            viewQuantity.text = pQuantity.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        gameObject.SetActive(pQuantity > 0);
        notificationChanged?.Invoke(pQuantity);
        _quantity = pQuantity;
        return gameObject;
    }

    public void SetWarning()
    {
        if (viewQuantity != null)
        {
            viewQuantity.text = "!";
        }
        gameObject.SetActive(true);
        notificationChanged?.Invoke(-1);
    }

    public NotificationIcon setRed() => SetSprite("i_notification2");

    public NotificationIcon setYellow() => SetSprite("i_notification1");

    private NotificationIcon SetSprite(string pName)
    {
        Image? image = GetComponent<Image>();
        Sprite? sprite = UIHelper.getResources<Sprite>("ui/textures", pName);
        if (image != null && sprite is not null)
        {
            image.sprite = sprite;
        }
        return this;
    }
}
