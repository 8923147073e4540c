using morlisk;
using Tarnhollow.Engine;

/// <summary>
/// Pools of reward slots made from a slot already placed in a template: the slot itself is the first one, the others
/// are copies beside it; a freed slot is hidden and an obtained one shown with the big flat icons.
/// </summary>
public static class RewardSlots
{
    public const int ICON_FLAT_BIG = 2;

    public static Pool<RewardViewer> Make(RewardViewer pTemplate, bool pFormatQuantity)
    {
        bool first = true;
        Pool<RewardViewer> pool = new(() =>
        {
            if (first)
            {
                first = false;
                return pTemplate;
            }
            GameObject copy = GameObject.Instantiate(pTemplate.gameObject, pTemplate.transform.parent);
            return copy.GetComponent<RewardViewer>()!;
        });
        pool.setOnFreeListener((_, slot) => slot.gameObject.SetActive(false));
        pool.setOnObtainListener((_, slot) =>
        {
            slot.gameObject.SetActive(true);
            slot.transform.SetAsLastSibling();
            slot.setIconMode(ICON_FLAT_BIG);
            slot.setFormatRewardQuantity(pFormatQuantity);
        });
        return pool;
    }
}
