using System;
using Morlisk.Config;
using Tarnhollow.Engine;

/// <summary>
/// One hero of the heroes screen's list: the hero's portrait (grey while locked), its level or lock line, the leader
/// marker and the slot's background.
/// </summary>
public class ViewHeroSlot : Component
{
    public const string ICON_BUNDLE = "ui/icon/hero";

    public Image? viewIcon;

    /// <summary>Whether the portrait is drawn grey in the unlocked look (normally not).</summary>
    public bool colorMat;

    /// <summary>Whether the portrait is drawn grey in the locked look (normally so).</summary>
    public bool grayscaleMat = true;

    public Text? viewLevelText;
    public Image? viewCurrentImage;
    public Image? viewBackgroundImage;
    public Sprite? activeBackgroundSprite;
    public Sprite? deactiveBackgroundSprite;

    [NonSerialized]
    private ProfileData? _Data;

    public ProfileData? Data
    {
        get => _Data;
        set
        {
            _Data = value;
            // Named after its hero, so that a slot can be found by who it holds (play scripts tap it so).
            if (value?.Name is { } name)
            {
                gameObject.Name = "Hero " + name;
            }
            Redraw();
        }
    }

    /// <summary>Whether the leader marker shows; turning it on also gives the slot its active background.</summary>
    public bool IsCurrent
    {
        get => viewCurrentImage != null && viewCurrentImage.gameObject.activeSelf;
        set
        {
            EquipmentUi.Show(viewCurrentImage, value);
            if (value && viewBackgroundImage != null)
            {
                viewBackgroundImage.sprite = activeBackgroundSprite;
            }
            else if (GetComponent<CustomToggle>() is { } toggle)
            {
                // The toggle keeps the active background while its slot is on; it draws its look again.
                toggle.IsOn = toggle.IsOn;
            }
        }
    }

    /// <summary>Whether this slot's hero fights as a backup of the party.</summary>
    public bool IsThisSubProfile
    {
        get
        {
            Profile? party = GameData.isDataReady() ? GameData.instance.CurrentHero : null;
            if (_Data is null || party is null)
            {
                return false;
            }
            if (party.GetProfileData(ProfileType.BackupOne)?.Id == _Data.Id)
            {
                return true;
            }
            return party.Profile3Unlocked && party.GetProfileData(ProfileType.BackupTwo)?.Id == _Data.Id;
        }
    }

    /// <summary>Draws the slot as an unlocked hero: its level and the portrait in colour.</summary>
    public void Unlock()
    {
        if (_Data is null)
        {
            return;
        }
        EquipmentUi.SetText(viewLevelText, EquipmentUi.Format(LANG_KEY.LANG_LEVEL_DOT_FORMAT, _Data.Level + 1));
        if (viewIcon != null)
        {
            viewIcon.greyscale = colorMat;
        }
    }

    private void Redraw()
    {
        if (_Data is null)
        {
            return;
        }
        if (_Data.ArenaUnlocked && _Data.IsUnlock)
        {
            Unlock();
        }
        else
        {
            EquipmentUi.SetText(viewLevelText, EquipmentUi.Text(LANG_KEY.LANG_HERO_LOCK));
            if (viewIcon != null)
            {
                viewIcon.greyscale = grayscaleMat;
            }
        }
        // A portrait that is not drawn keeps the one shown before rather than leaving an empty frame.
        Sprite? icon = morlisk.UIHelper.getResources<Sprite>(ICON_BUNDLE, _Data.IconName);
        if (icon != null && viewIcon != null)
        {
            viewIcon.sprite = icon;
        }
    }
}
