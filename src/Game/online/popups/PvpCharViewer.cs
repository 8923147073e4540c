/*
 * Fills or blanks one cell; clearData hides the icon and the level's parent object, and setData
 * shows both again before writing.
 */
using Morlisk.Config;
using Tarnhollow.Engine;

/// <summary>One hero of a PvP opponent: its portrait and its level on a badge.</summary>
public class PvpCharViewer : Component
{
    public Text? tLevel;
    public Image? icon;

    public void setData(PVPData2.PVPHero pData)
    {
        tLevel?.transform.parent?.gameObject.SetActive(true);
        icon?.gameObject.SetActive(true);
        // When the profile or its icon isn't found, the previous sprite stays.
        if (icon != null && GameData.instance.ProfileBag?.getDataById<ProfileData>(pData.profile) is { } profile && profile.Icon is { } sprite)
        {
            icon.sprite = sprite;
        }
        if (tLevel != null)
        {
            // Stored levels count from zero, so level 0 reads as 1.
            tLevel.text = morlisk.Utils.formatString(Lang.Get(LANG_KEY.LANG_LEVEL_DOT_FORMAT) ?? "{0}", pData.level + 1);
        }
    }

    public void clearData()
    {
        tLevel?.transform.parent?.gameObject.SetActive(false);
        icon?.gameObject.SetActive(false);
    }
}
