using GenerationLibrary;
using Tarnhollow.Engine;

namespace Hero.Characters.Heroes;

/// <summary>The sword hero: the class layer's melee strike with the sword's sounds, and a heavy slam that shakes the camera.</summary>
public class SwordmanController : AutoTargetHeroController
{
    public const string CLEAVE_BUNDLE = "effects/cleaveattack";
    public const string CLEAVE_TEMPLATE = "Effect Cleave Attack";

    public override bool InitializeCharacter(Profile profile, CharactersManager? enemiesManager, CharactersManager? alliesManager,
        bool isHomeScreen, ProfileType profileType, IHpFrameController? hud)
    {
        base.InitializeCharacter(profile, enemiesManager, alliesManager, isHomeScreen, profileType, hud);
        PoolCleave(this, isHomeScreen);
        return true;
    }

    public override bool InitializeCharacter(bool isHomeScreen, bool isMultiplayer = false, bool isMaster = true)
    {
        base.InitializeCharacter(isHomeScreen, isMultiplayer, isMaster);
        PoolCleave(this, isHomeScreen);
        return true;
    }

    /// <summary>Pools the cleave slash up front so that no fight has to create it (only for heroes that can cleave).</summary>
    public static void PoolCleave(HeroController hero, bool isHomeScreen)
    {
        if (isHomeScreen || (hero.Character?.CleaveChance ?? 0f) <= 0f)
        {
            return;
        }
        GameObject? template = AssetBundleManager.GetAssetFromBundle<GameObject>(CLEAVE_BUNDLE, CLEAVE_TEMPLATE);
        if (template is not null)
        {
            PoolManager.Instance.AddPool(template, 4);
        }
    }

    public override void OnTimeActionAttackEvent()
    {
        base.OnTimeActionAttackEvent();
        switch (comboDataCurrent?.Animation)
        {
            case HeroAniType.Attack1:
            case HeroAniType.Attack2:
                HeroSounds.Play(Mfx.S_DK_ATTACK_1, 1f);
                break;
            case HeroAniType.Attack3:
                HeroSounds.Play(Mfx.S_DK_ATTACK_2, 1f);
                break;
            case HeroAniType.Attack4:
                ShakeCamera(0.5f, 0.75f);
                HeroSounds.Play(Mfx.S_DK_ATTACK_3, 1f);
                break;
        }
    }
}
