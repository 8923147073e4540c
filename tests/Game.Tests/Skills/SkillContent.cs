using System.Collections.Generic;
using GenerationLibrary;
using Hero.Characters.Heroes;
using Tarnhollow.Engine;
using Tarnhollow.Game.Tests.Presentation;

namespace Tarnhollow.Game.Tests.Skills;

/// <summary>The shipped skill content the skill tests read: its bundles, the templates the skills pool, the cast effects.</summary>
internal static class SkillContent
{
    public const string SkillsBundle = "effects/skills";
    public const string HeroEffect = "HeroSkillEffect";

    /// <summary>Every bundle a skill takes a template from, and those its templates lean on.</summary>
    public static readonly string[] Bundles =
    {
        SkillsBundle, "effects/windwalk", "others/miscellaneous", "others/game", "effects/common", "effects/explosions", "effects/heal",
        "effects/windrun",
    };

    /// <summary>What the skills spawn from the pools by name: (bundle, template).</summary>
    public static readonly (string Bundle, string Name)[] PooledTemplates =
    {
        ("others/miscellaneous", Cleave.BULLET), ("others/miscellaneous", ShotGun.BULLET), ("others/miscellaneous", OneShotOneKill.BULLET),
        ("others/miscellaneous", AimedShot.BULLET), ("others/miscellaneous", RainOfArrows.BULLET), ("others/miscellaneous", Meteor.BULLET),
        ("others/miscellaneous", Incendiary.BULLET), ("others/miscellaneous", Tornado.BULLET), ("others/miscellaneous", Graveyard.BULLET),
        ("others/miscellaneous", Thunderbolt.BULLET), ("others/miscellaneous", EvilSpirit.BULLET), (SkillsBundle, Teleport.BULLET),
        (SkillsBundle, AimedShotBullet.EXPLOSION), (TwinStrikes.EFFECT_BUNDLE, TwinStrikes.EFFECT), ("others/game", BladeRush.EFFECT),
        ("others/game", ShadowClone.EFFECT), ("effects/windwalk", WindWalk.EFFECT),
    };

    /// <summary>Points the world at the baked content and loads the skill bundles.</summary>
    public static AssetService Load(World world)
    {
        AssetService assets = world.GetService<AssetService>();
        assets.Root = PresentationContent.BakedRoot;
        assets.LoadManifest();
        foreach (string bundle in Bundles)
        {
            assets.LoadBundle(bundle);
        }
        return assets;
    }

    /// <summary>The cast effect of every skill key of the four classes, both sexes, as the animation driver fills it.</summary>
    public static Dictionary<HeroAniType, string> AllCastEffects()
    {
        Dictionary<HeroAniType, string> all = new();
        foreach (int sex in new[] { 0, 1 })
        {
            DK_ANIs.GetAnisEffect_normal(ref all, sex);
            BK_ANIs.GetAnisEffect_normal(ref all, sex);
            WH_ANIs.GetAnisEffect_normal(ref all, sex);
            DW_ANIs.GetAnisEffect_normal(ref all, sex);
        }
        return all;
    }
}
