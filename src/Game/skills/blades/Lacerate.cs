/*
 * Holds the card's damage step per stack in DmgBonus and shows it as floating text, while
 * SkillBehavior runs the passive cast. OnStart and Boost read the value from the card, and Boost
 * and ShowBoost display it. No hits are counted here; the class only stores and shows the step.
 */
using System.Collections;
using System.Globalization;
using GenerationLibrary;
using Hero.Characters;
using Hero.Characters.Heroes;
using Morlisk.Config;

/// <summary>The blades' wounds: the card's boosts, and every normal hit on the same target adds one more step of damage.</summary>
public class Lacerate : SkillBehavior
{
    public float DmgBonus;

    protected override void OnCreate()
    {
        base.OnCreate();
        IsPassive = true;
    }

    protected override IEnumerator? OnStart()
    {
        TimeLife = Data?.Duration ?? -1f;
        Type = HeroAniType.Lacerate;
        IsPassive = true;
        EndSkillWhenEndAnimation = false;
        IEnumerator? start = base.OnStart();
        // A card without this attribute leaves DmgBonus as it was, which is 0 on a new component,
        // and ShowBoost then prints no line for it.
        if (Data?.Item(ID.ATT_DMG_BONUS_PER_STACK) is not null)
        {
            DmgBonus = SkillKit.Value(Data, ID.ATT_DMG_BONUS_PER_STACK);
        }
        return start;
    }

    public override void OnEvent(string name)
    {
        base.OnEvent(name);
        SkillKit.Shake(Controller, 0.5f, 0.5f);
    }

    public override void Boost()
    {
        base.Boost();
        // The value is read again before the text is made, so the line shows the card's present
        // number.
        if (Data?.Item(ID.ATT_DMG_BONUS_PER_STACK) is not null)
        {
            DmgBonus = SkillKit.Value(Data, ID.ATT_DMG_BONUS_PER_STACK);
            StackText();
        }
    }

    public override void ShowBoost()
    {
        base.ShowBoost();
        if (DmgBonus > 0f)
        {
            StackText();
        }
    }

    private void StackText()
    {
        // The invariant culture keeps the decimal point the same on all systems: 2.5 is not shown
        // as 2,5.
        string line = string.Format(CultureInfo.InvariantCulture, "{0} +{1}", global::Attribute.NameById(ID.ATT_DMG_BONUS_PER_STACK),
            DmgBonus.ToString(CultureInfo.InvariantCulture));
        attackerCharCtrl?.GameText?.AddBonusText(line, ColorStates.getState(ID.ATT_DMG_BONUS_PER_STACK));
    }

    protected override void OnDestroyed() => base.OnDestroyed();
}
