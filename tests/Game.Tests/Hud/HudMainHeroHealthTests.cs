/*
 * Runs a battle beside a separately built HUD and checks whose health changes reach its bar.
 * HeroBattle sets up its heroes before this HUD exists, and the main hero's hudController is
 * another object, so the hit has to reach the HUD by some way other than that reference. Damage
 * goes in through ChangeHealth as a negative amount, and two frames run before the bar is read.
 */
using Hero.UI.HUD;
using Tarnhollow.Engine;
using Tarnhollow.Game.Tests.Framework;
using Tarnhollow.Game.Tests.Heroes;
using Xunit;

namespace Tarnhollow.Game.Tests.Hud;

/// <summary>The HUD follows the main hero's health even when he was set up with a display of his own.</summary>
[Collection(SavedStateCollection.Name)]
public sealed class HudMainHeroHealthTests
{
    private static (HUDController Hud, Image Bar, Image Overlay) MakeHud()
    {
        GameObject root = new("HUD In Game");
        RectTransform.Of(root).sizeDelta = new System.Numerics.Vector2(1138f, 640f);
        Image bar = new GameObject("HP").AddComponent<Image>();
        bar.transform.SetParent(root.transform, false);
        // Starts full, so a hit shows as a drop and the backup test can expect exactly 1.
        bar.fillAmount = 1f;
        Image overlay = new GameObject("Blood").AddComponent<Image>();
        overlay.transform.SetParent(root.transform, false);
        overlay.gameObject.SetActive(false);
        overlay.color = new Color(1f, 1f, 1f, 0f);
        HUDController hud = root.AddComponent<HUDController>();
        hud.HPBar = bar;
        hud.fullScreenBlood = overlay;
        hud.onScreenBloodSplash = System.Array.Empty<Image?>();
        hud.mCanvasRect = RectTransform.Of(root);
        return (hud, bar, overlay);
    }

    [Fact]
    public void A_hit_on_the_main_hero_lowers_the_hud_bar_and_a_broken_combo_then_fades_the_red_screen()
    {
        using HeroBattle b = new();
        (HUDController hud, Image bar, Image overlay) = MakeHud();
        global::Hero.Characters.Heroes.Hero record = b.Hero.Character;
        hud.mMaxHp = record.MaxHP;
        // Guards the premise: if the hero held this very HUD, the test would prove nothing about
        // following him from outside.
        Assert.False(ReferenceEquals(b.Hero.hudController, hud));

        b.Hero.ChangeHealth(-record.MaxHP * 0.5f, -1, true, null, false, false);
        b.Frames(2);
        // Losing half of the maximum should leave about 0.5; the range allows 0.15 either way, so
        // the test does not hang on the exact figure.
        Assert.InRange(bar.fillAmount, 0.35f, 0.65f);
        Assert.Equal(record.HP, hud.mLastHp, 0);

        // Half health is well above a tenth, so the flash has no low-health level to settle at and
        // must be gone within 90 frames.
        hud.onComboChange(0, 0, false);
        Assert.True(overlay.gameObject.activeSelf);
        b.Frames(90);
        Assert.False(overlay.gameObject.activeSelf && overlay.color.a > 0f, $"red screen left at alpha {overlay.color.a}");
    }

    [Fact]
    public void A_backup_hit_leaves_the_hud_bar_alone()
    {
        using HeroBattle b = new();
        // Fails at once if the battle has no backup hero, and otherwise returns him already cast.
        global::Hero.Characters.Heroes.HeroController backup = Assert.IsAssignableFrom<global::Hero.Characters.Heroes.HeroController>(b.Heroes.BackupOneController);
        (HUDController hud, Image bar, _) = MakeHud();
        hud.mMaxHp = b.Hero.Character.MaxHP;
        backup.ChangeHealth(-backup.Character.MaxHP * 0.5f, -1, true, null, false, false);
        b.Frames(2);
        Assert.Equal(1f, bar.fillAmount, 3);
    }
}
