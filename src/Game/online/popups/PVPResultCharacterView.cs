using System;
using Hero.Characters.Heroes;
using Morlisk.Config;
using Tarnhollow.Engine;

/// <summary>One fighter of the PvP result: portrait, level and the damage dealt, as a bar against the best of the battle.</summary>
public class PVPResultCharacterView : Component
{
    [SerializeField]
    private Image? avatar = null;

    [SerializeField]
    private Text? level = null;

    [SerializeField]
    private Slider? dmgBar = null;

    [SerializeField]
    private Text? dmgText = null;

    public void SetData(HeroController heroController, float maxDamageDealt)
    {
        Hero.Characters.Heroes.Hero? hero = heroController.Character as Hero.Characters.Heroes.Hero;
        int heroLevel = hero?.ProfileData?.Level ?? heroController.Character?.Level ?? 0;
        if (level != null)
        {
            level.text = morlisk.Utils.formatString(Lang.Get(LANG_KEY.LANG_LEVEL_ITEM_SHORT_FORM) ?? "{0}", heroLevel + 1);
        }
        float damage = heroController.TotalDamageDealt;
        if (dmgText != null)
        {
            dmgText.text = ((long)damage).ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        if (dmgBar != null)
        {
            dmgBar.value = DamageShare(damage, maxDamageDealt);
        }
        string name = hero?.ProfileData?.IconName ?? "i_hero_?";
        Sprite? sprite = morlisk.UIHelper.getResources<Sprite>("ui/icon/hero", name);
        if (sprite is null)
        {
            Log.Warning(morlisk.Utils.formatString("Can't load avatar for hero {0}", name.Replace("i_hero_", string.Empty, StringComparison.Ordinal)));
        }
        if (avatar != null)
        {
            avatar.sprite = sprite;
            avatar.enabled = sprite is not null;
        }
    }

    /// <summary>
    /// The bar of a fighter: its damage over the best of the battle. When nobody dealt damage every bar is empty, never
    /// a division by zero.
    /// </summary>
    public static float DamageShare(float pDamage, float pMax) =>
        pMax > 0f && float.IsFinite(pDamage) && float.IsFinite(pMax) ? Math.Clamp(pDamage / pMax, 0f, 1f) : 0f;
}
