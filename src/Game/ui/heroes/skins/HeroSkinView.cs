using System;
using Tarnhollow.Engine;

/// <summary>
/// The skin tab of the heroes screen: the shown hero's skins. Picking one dresses the screen's figure in it; a hero
/// still locked cannot buy skins.
/// </summary>
public class HeroSkinView : SkinListView
{
    public Text? viewTextNote;

    [NonSerialized]
    public ProfileData? selectHero;

    /// <summary>Dresses the heroes screen's figure in a skin, by skin id.</summary>
    [NonSerialized]
    public Action<int>? updateAvatarSkinCallback;

    [NonSerialized]
    public int mLastSelectSkinId = -1;

    protected override SkinManager? OwnerSkins => currentSelectHero()?.SkinManager;

    protected override Text? NoteLine => viewTextNote;

    /// <summary>The hero whose skins are shown; the party's Main hero when none was set.</summary>
    public ProfileData? currentSelectHero()
    {
        if (selectHero is null && GameData.isDataReady())
        {
            selectHero = GameData.instance.CurrentHero?.GetProfileData(ProfileType.Main);
        }
        return selectHero;
    }

    protected override void OnEnabled()
    {
        if (!GameData.isDataReady())
        {
            return;
        }
        mLastSelectSkinId = -1;
        refreshUI();
    }

    protected override void DrawPicked(ItemSkinData pSkin)
    {
        if (updateAvatarSkinCallback is not null && pSkin.Id != mLastSelectSkinId)
        {
            mLastSelectSkinId = pSkin.Id;
            updateAvatarSkinCallback(pSkin.Id);
        }
        EquipmentUi.SetButton(btnUnlock, currentSelectHero()?.IsUnlock == true);
    }

    protected override Action ClosePurchase(ItemSkinData pSkin) => () =>
    {
        refreshUI();
        FocusSkin(pSkin);
    };
}
