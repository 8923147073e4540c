using System.Collections.Generic;
using Hero.Characters.Heroes;
using Tarnhollow.Engine;
using Tarnhollow.Game.Tests.Characters;
using Tarnhollow.Game.Tests.Presentation;
using Xunit;

namespace Tarnhollow.Game.Tests.Skills;

/// <summary>
/// The skill battles again, with the bullets and effects the game ships: the templates baked from the content, their
/// effect skeletons and clips, and the hero's own cast effects played from the four class tables.
/// </summary>
[Collection(CharactersCollection.Name)]
public sealed class SkillRosterRealContentTests : SkillRosterTests
{
    protected override void PoolTemplates()
    {
        AssetService assets = SkillContent.Load(Fixture.World);
        foreach ((string bundle, string name) in SkillContent.PooledTemplates)
        {
            GameObject template = assets.LoadAsset<GameObject>(bundle, name)
                ?? throw new Xunit.Sdk.XunitException("no template " + bundle + "/" + name);
            PoolManager.Instance.AddPool(template, 2);
        }
    }

    protected override void DressHero(HeroController hero, AnimationHeroController driver)
    {
        GameObject effect = AssetService.Current.LoadAsset<GameObject>(SkillContent.SkillsBundle, SkillContent.HeroEffect)!;
        driver.PoolEffect = effect.GetComponent<PoolEffect>();
        driver.enumAnimationEffectMap = SkillContent.AllCastEffects();
    }
}
