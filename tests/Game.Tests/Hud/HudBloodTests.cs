/*
 * Drives a HUD made of bare images through health reports, combo changes and blood splats, then
 * reads the overlay's alpha and the splat lists. The constructor builds the HUD and wires its
 * fields by hand, and the tests let time pass through Seconds. Maximum health is 100, so the
 * health figures passed to UpdateHealthBar read as percentages.
 */
using System.Collections.Generic;
using Hero.UI.HUD;
using Tarnhollow.Engine;
using Tarnhollow.Game.Tests.Framework;
using Xunit;

namespace Tarnhollow.Game.Tests.Hud;

/// <summary>The HUD's hurt overlay and splats, and the multikill banner's steps.</summary>
[Collection(SavedStateCollection.Name)]
public sealed class HudBloodTests
{
    private readonly World world;
    private readonly HUDController hud;
    private readonly Image overlay;

    public HudBloodTests()
    {
        world = new World(new WorldOptions { Seed = 9 });
        world.MakeCurrent();
        GameObject root = new("HUD In Game");
        RectTransform.Of(root).sizeDelta = new System.Numerics.Vector2(1138f, 640f);
        overlay = new GameObject("Blood").AddComponent<Image>();
        overlay.transform.SetParent(root.transform, false);
        overlay.gameObject.SetActive(false);
        // Inactive and fully transparent at the start, so whatever a test sees on the overlay was
        // put there by the HUD.
        overlay.color = new Color(1f, 1f, 1f, 0f);
        List<Image?> splats = new();
        // Two images are enough to reach the limit: the third splat asked for finds none free.
        for (int i = 0; i < 2; i++)
        {
            Image splat = new GameObject("S" + i).AddComponent<Image>();
            splat.transform.SetParent(root.transform, false);
            splat.gameObject.SetActive(false);
            splats.Add(splat);
        }
        hud = root.AddComponent<HUDController>();
        hud.fullScreenBlood = overlay;
        hud.onScreenBloodSplash = splats.ToArray();
        hud.mMaxHp = 100f;
        hud.mCanvasRect = RectTransform.Of(root);
    }

    /// <summary>
    /// Counts 60 frames to the second, so 2.5 runs 150 frames; the cast drops any fraction of a
    /// frame.
    /// </summary>
    private void Seconds(float s) => world.RunFrames((int)(s * 60f));

    [Fact]
    public void A_hit_that_takes_the_hero_below_a_tenth_flashes_the_overlay_then_settles_and_healing_clears_it()
    {
        // 15 of 100 lies above a tenth and gives the HUD an earlier reading; the drop to 8 then
        // crosses the line and raises the overlay to half alpha.
        hud.UpdateHealthBar(15, 0f);
        Seconds(1f);
        hud.UpdateHealthBar(8, 0f);
        Assert.True(overlay.gameObject.activeSelf);
        Assert.Equal(0.5f, overlay.color.a, 3);

        // False as the last argument is a broken combo, true one that timed out. The break lifts
        // the alpha from 0.5 to 1, and it settles back to 0.5 because health is still at 8.
        hud.onComboChange(0, 0, false);
        Assert.Equal(1f, overlay.color.a, 3);
        Seconds(1f);
        Assert.Equal(0.5f, overlay.color.a, 2);

        hud.UpdateHealthBar(30, 0f);
        Seconds(1f);
        Assert.Equal(0f, overlay.color.a, 2);
        Assert.False(overlay.gameObject.activeSelf);
    }

    [Fact]
    public void No_more_splats_show_than_there_are_splat_images_until_one_fades()
    {
        for (int i = 0; i < 3; i++)
        {
            hud.spawnOnScreenBlood(300f, 50f, 0, false);
        }
        Assert.Equal(2, hud.mVisibleOnScreenBloods.Count);
        Assert.Empty(hud.mInVisibleOnScreenBloods!);
        // Long enough for both splats to fade and free their images, so the next spawn succeeds.
        Seconds(2.5f);
        Assert.Empty(hud.mVisibleOnScreenBloods);
        hud.spawnOnScreenBlood(300f, 50f, 0, false);
        Assert.Single(hud.mVisibleOnScreenBloods);
    }

    [Fact]
    public void A_combo_timing_out_does_not_flash_the_overlay()
    {
        hud.UpdateHealthBar(15, 0f);
        Seconds(1f);
        float before = overlay.color.a;
        hud.onComboChange(0, 0, true);
        Assert.Equal(before, overlay.color.a, 3);
        Assert.Empty(hud.mVisibleOnScreenBloods);
    }

    [Fact]
    public void A_combo_broken_before_any_health_report_does_not_leave_the_overlay_up()
    {
        hud.onComboChange(0, 0, false);
        Seconds(1.5f);
        // An inactive overlay or one at zero alpha both count as gone.
        Assert.False(overlay.gameObject.activeSelf && overlay.color.a > 0f, $"overlay left at alpha {overlay.color.a}");
        Assert.Empty(hud.mVisibleOnScreenBloods);
    }
}
