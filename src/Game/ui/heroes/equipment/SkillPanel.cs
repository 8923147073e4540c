using System;
using System.Collections.Generic;
using Tarnhollow.Engine;

/// <summary>
/// The SKILL tab of the equipment screen: the skill cards in a sideways snapping row, and the choice of the slot the
/// next equip fills and the card the row jumps to.
/// </summary>
public class SkillPanel : Component
{
    /// <summary>The skill a slot tap asked the tab to show; used once when the tab builds its list.</summary>
    public static Skill? SkillWillCome;

    public Transform? ParentCard;
    public GameObject? CardObject;
    public ScrollRectSnap? scrollRectSnap;

    [NonSerialized]
    public List<SkillCard>? skillCards;

    public List<SkillCard> SkillCards => skillCards ??= new List<SkillCard>();

    private static Profile? Party => GameData.instance.CurrentHero;

    protected override void OnEnabled()
    {
        Refresh();
        SkillWillCome = null;
    }

    protected override void OnDisabled() => SkillWillCome = null;

    public void Refresh() => refreshList();

    private static bool Suggestible(Skill pSkill, Profile pParty, int pWeaponType, bool pNeedOwned) =>
        pSkill.RequirementsWeapon == pWeaponType && pParty.BagSkills.IsEquiped(pSkill) < 0
        && (!pNeedOwned || pSkill.Bought) && !pParty.IsSkillEquippedByOtherProfile(pSkill);

    public void refreshList()
    {
        Profile? party = Party;
        if (party is null || ParentCard == null)
        {
            return;
        }
        SkillBag bag = party.BagSkills;
        SkillCards.Clear();
        bag.Sort();
        Skill? target = SkillWillCome;
        bool bagMode = target is null;
        int targetSlot = -1;
        if (bagMode)
        {
            target = bag.GetFirstEquiped(out targetSlot);
        }
        int weaponType = party.GetWeapon(ProfileType.Main)?.Type ?? -1;
        int suggested = -1;
        int targetCard = -1;
        int k = 0;
        foreach (Skill skill in bag.Items)
        {
            if (!skill.IsVisibleInShop())
            {
                continue;
            }
            SkillCard? card = CardListBuilder.CardAt<SkillCard>(ParentCard, CardObject, k);
            if (card == null)
            {
                continue;
            }
            card.Data = skill;
            SkillCards.Add(card);
            if (suggested < 0 && Suggestible(skill, party, weaponType, true))
            {
                suggested = k;
            }
            if (target is not null && skill == target)
            {
                targetCard = k;
            }
            k++;
        }
        CardListBuilder.Finish(ParentCard, scrollRectSnap, k, 0);
        if (bagMode)
        {
            Choose(bag, suggested, targetCard, targetSlot, false);
            if (SlotSkillEquip.currentSelect >= 0)
            {
                bag.SlotIdxCurrentSelected = SlotSkillEquip.currentSelect;
            }
        }
        else if (targetCard >= 0)
        {
            scrollRectSnap?.Suggest(targetCard, true);
            bag.SlotIdxCurrentSelected = bag.IsEquiped(target!);
        }
        SlotSkillEquip.currentSelect = -1;
    }

    // A full set, or nothing worth suggesting, shows the set's first skill; otherwise the first empty slot is picked and
    // the row goes to the suggested skill.
    private void Choose(SkillBag pBag, int pSuggested, int pTargetCard, int pTargetSlot, bool pAnimate)
    {
        int empty = pBag.GetSlotEmpty();
        if (empty < 0 || pSuggested < 0)
        {
            if (pTargetCard >= 0)
            {
                scrollRectSnap?.Suggest(pTargetCard, !pAnimate);
                pBag.SlotIdxCurrentSelected = pTargetSlot;
            }
            return;
        }
        pBag.SlotIdxCurrentSelected = empty;
        scrollRectSnap?.Suggest(pSuggested, !pAnimate);
    }

    /// <summary>Re-checks every card after a change made elsewhere and picks the slot and card again, with a slide.</summary>
    public void Refresh2()
    {
        Profile? party = Party;
        if (party is null || ParentCard == null)
        {
            return;
        }
        int weaponType = party.GetWeapon(ProfileType.Main)?.Type ?? -1;
        int suggested = -1;
        int targetCard = -1;
        Skill? target = party.BagSkills.GetFirstEquiped(out int targetSlot);
        for (int i = 0; i < ParentCard.childCount; i++)
        {
            SkillCard? card = ParentCard.GetChild(i).gameObject.GetComponent<SkillCard>();
            if (card == null)
            {
                continue;
            }
            card.RecheckCanEquip(true);
            Skill? skill = card.Data;
            if (skill is null)
            {
                continue;
            }
            if (suggested < 0 && Suggestible(skill, party, weaponType, false))
            {
                suggested = i;
            }
            if (target is not null && skill == target)
            {
                targetCard = i;
            }
        }
        Choose(party.BagSkills, suggested, targetCard, targetSlot, true);
    }

    /// <summary>Moves the row to the card of a skill (the first card when it has none), sliding or jumping.</summary>
    public void suggest(Skill s, bool animate)
    {
        int index = 0;
        if (ParentCard != null)
        {
            for (int i = 0; i < ParentCard.childCount; i++)
            {
                if (ParentCard.GetChild(i).gameObject.GetComponent<SkillCard>()?.Data?.Id == s.Id)
                {
                    index = i;
                    break;
                }
            }
        }
        scrollRectSnap?.Suggest(index, !animate);
    }
}
