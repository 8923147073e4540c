/*
 * Builds buttons with a ring image and a key cap beneath them, hides and shows them through
 * HUDController or ButtonController, and checks that ring and cap agree. No field links a cap to
 * its button, so the child's name, KEY_CAP, is what ties them together. The attack button's cap is
 * checked by its enabled components, a ButtonController's cap by whether its object is active.
 */
using Hero.UI;
using Hero.UI.HUD;
using Tarnhollow.Engine;
using Tarnhollow.Game.Tests.Framework;
using Tarnhollow.Game.Tests.Heroes;
using Xunit;

namespace Tarnhollow.Game.Tests.Hud;

/// <summary>A hidden battle control takes its key cap with it, so no key name floats where no button is, and a battle without
/// backup calls shows no backup ring.</summary>
[Collection(SavedStateCollection.Name)]
public sealed class HudKeyCapTests
{
    /// <summary>
    /// The label hangs under the cap. Deactivating the cap object hides both, but disabling the
    /// cap's Image alone would leave the label drawn.
    /// </summary>
    private static (Image Cap, Text Label) AddKeyCap(GameObject owner)
    {
        Image cap = new GameObject(ButtonController.KEY_CAP).AddComponent<Image>();
        cap.transform.SetParent(owner.transform, false);
        Text label = new GameObject("Label").AddComponent<Text>();
        label.transform.SetParent(cap.transform, false);
        return (cap, label);
    }

    [Fact]
    public void The_attack_button_hides_and_shows_with_its_key_cap()
    {
        using HeroBattle b = new();
        GameObject root = new("HUD In Game");
        GameObject attackObject = new("Attack");
        attackObject.transform.SetParent(root.transform, false);
        Image ring = attackObject.AddComponent<Image>();
        Button attack = attackObject.AddComponent<Button>();
        attack.targetGraphic = ring;
        (Image cap, Text label) = AddKeyCap(attackObject);
        HUDController hud = root.AddComponent<HUDController>();
        hud.AttackButton = attack;

        hud.HideInput();
        Assert.False(ring.enabled);
        Assert.False(cap.enabled, "the key cap stayed on a hidden attack button");
        // Checked apart from the cap, because here components are disabled one by one and the
        // label does not follow its parent.
        Assert.False(label.enabled, "the key name stayed on a hidden attack button");

        hud.ShowAttackButton();
        Assert.True(ring.enabled && cap.enabled && label.enabled);
        // A button shown again must also take presses, not just be visible.
        Assert.True(attack.enabled && attack.interactable);
    }

    [Fact]
    public void A_skill_button_hides_and_shows_with_its_key_cap()
    {
        using HeroBattle b = new();
        GameObject skillObject = new("Skill1");
        Image ring = skillObject.AddComponent<Image>();
        Button button = skillObject.AddComponent<Button>();
        button.targetGraphic = ring;
        (Image cap, _) = AddKeyCap(skillObject);
        ButtonController controller = skillObject.AddComponent<ButtonController>();
        controller.button = button;

        controller.Hide(true);
        Assert.False(ring.enabled);
        // The whole cap object is off, so its label needs no check of its own.
        Assert.False(cap.gameObject.activeSelf, "the key cap stayed on a hidden skill button");

        controller.Show();
        Assert.True(ring.enabled);
        Assert.True(cap.gameObject.activeSelf);
    }

    [Theory]
    [InlineData(GameManager.GAME_MODE_PVP, false)]
    [InlineData(GameManager.GAME_MODE_DUNGEON, false)]
    [InlineData(GameManager.GAME_MODE_NORMAL, true)]
    public void The_backup_ring_shows_only_where_a_backup_can_be_called(int mode, bool shown)
    {
        using HeroBattle b = new();
        // The game mode is static and outlives the test, so it is saved here and put back in the
        // finally block even when an assertion throws.
        int before = GameManager.CurrentGameMode;
        try
        {
            GameManager.CurrentGameMode = mode;
            GameObject root = new("HUD In Game");
            GameObject backupObject = new("Backup1");
            backupObject.transform.SetParent(root.transform, false);
            Image ring = backupObject.AddComponent<Image>();
            Button button = backupObject.AddComponent<Button>();
            button.targetGraphic = ring;
            (Image cap, _) = AddKeyCap(backupObject);
            ButtonController controller = backupObject.AddComponent<ButtonController>();
            controller.button = button;
            HUDController hud = root.AddComponent<HUDController>();
            hud.callBackupButton = controller;

            // Ring and cap start out visible, so in the PvP and dungeon rows ShowInput itself has
            // to hide them, although it is the call that brings the controls up.
            hud.ShowInput();
            Assert.Equal(shown, ring.enabled);
            Assert.Equal(shown, cap.gameObject.activeSelf);
        }
        finally
        {
            GameManager.CurrentGameMode = before;
        }
    }
}
