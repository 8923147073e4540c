/*
 * Draws one skill slot and hands a tap over to the SKILL tab. EquipSkillEvent carries the skill to
 * draw, while SelectSlotSkillEvent moves the selection mark. A tap leaves its request in the bag's
 * selected slot and in the statics SkillPanel.SkillWillCome and currentSelect, which SkillPanel
 * reads when it builds its list and then resets. Both statics must therefore be set before the tab
 * is switched.
 */
using System;
using System.Collections;
using Tarnhollow.Engine;

/// <summary>
/// One of the three skill slot buttons of the equipment screen: it shows the slot's skill, marks the selected slot, and
/// a tap selects the slot and opens the SKILL tab on it.
/// </summary>
public class SlotSkillEquip : Component
{
    /// <summary>The slot a slot tap asked the SKILL tab to select when it opens; -1 for none.</summary>
    public static int currentSelect = -1;

    public int SlotIdx;
    public SkillPanel? SkillPanel;
    public Text? viewName;
    public Image? viewBg;
    public Image? viewIcon;
    public Image? viewFrame;
    public Image? viewBgRarity;
    public Sprite? emptyFrameSprite;
    public Sprite? normalFrameSprite;
    public Button? button;

    [NonSerialized]
    private bool mEquipListening;

    [NonSerialized]
    private bool mSelectListening;

    private static Profile? Party => GameData.instance.CurrentHero;

    protected override void OnCreate() => button?.onClick.AddListener(GoToSkill);

    protected override IEnumerator? OnStart()
    {
        Draw(Party?.BagSkills.GetEquiped(SlotIdx));
        if (!mEquipListening)
        {
            mEquipListening = true;
            Events.instance.AddListener<EquipSkillEvent>(OnEquip);
        }
        return null;
    }

    protected override void OnDestroyed()
    {
        Events.instance.RemoveListener<EquipSkillEvent>(OnEquip);
        Events.instance.RemoveListener<SelectSlotSkillEvent>(OnSelectSlot);
    }

    protected override void OnEnabled()
    {
        if (!mSelectListening)
        {
            mSelectListening = true;
            Events.instance.AddListener<SelectSlotSkillEvent>(OnSelectSlot);
        }
        Profile? party = Party;
        if (party is not null)
        {
            // Clears the selection, so an equip made before a slot is chosen goes to the first
            // empty slot.
            party.BagSkills.SlotIdxCurrentSelected = -1;
        }
        // False until OnStart has run, which does the first drawing itself; later enables redraw
        // here.
        if (mEquipListening)
        {
            Draw(party?.BagSkills.GetEquiped(SlotIdx));
        }
    }

    protected override void OnDisabled()
    {
        // Reset so that the next enable subscribes again. The equip listener stays until
        // destruction, so it is not dropped while the button is disabled.
        mSelectListening = false;
        Events.instance.RemoveListener<SelectSlotSkillEvent>(OnSelectSlot);
    }

    public void OnEquip(EquipSkillEvent e)
    {
        if (e.Slot == SlotIdx)
        {
            Draw(e.Data);
        }
    }

    private void Draw(Skill? pSkill)
    {
        EquipmentUi.SetText(viewName, string.Empty);
        if (pSkill is not null)
        {
            SetFrame(normalFrameSprite);
            if (viewIcon != null)
            {
                viewIcon.sprite = pSkill.Icon;
            }
            EquipmentUi.Show(viewIcon, true);
            EquipmentUi.Show(viewBgRarity, true);
            if (viewBgRarity != null)
            {
                viewBgRarity.color = Util.hexToColor(Util.RARITY_BACKGROUND_COLOR[EquipmentUi.RarityIndex(pSkill.Rarity)]);
            }
            return;
        }
        SetFrame(emptyFrameSprite);
        EquipmentUi.Show(viewIcon, false);
        EquipmentUi.Show(viewBgRarity, false);
    }

    private void SetFrame(Sprite? pSprite)
    {
        // A missing sprite leaves the present frame in place.
        if (viewFrame != null && pSprite is not null)
        {
            viewFrame.sprite = pSprite;
        }
    }

    public void OnSelectSlot(SelectSlotSkillEvent e)
    {
        if (viewBg == null)
        {
            return;
        }
        // Read before the mark is overwritten, to tell a repeated selection from a new one. If
        // slot 1 is already marked, another event for slot 1 slides the row to its skill; an event
        // for slot 2 only removes the mark.
        bool was = viewBg.enabled;
        bool now = SlotIdx == e.Slot;
        viewBg.enabled = now;
        if (was && now && Party?.BagSkills.GetEquiped(SlotIdx) is { } skill)
        {
            SkillPanel?.suggest(skill, true);
        }
    }

    /// <summary>Selects this slot and brings the SKILL tab up on it, at the slot's skill.</summary>
    public void GoToSkill()
    {
        Profile? party = Party;
        if (party is null)
        {
            return;
        }
        party.BagSkills.SlotIdxCurrentSelected = SlotIdx;
        // Null for an empty slot, which makes SkillPanel choose a card and slot by itself.
        SkillPanel.SkillWillCome = party.BagSkills.GetEquiped(SlotIdx);
        EquipmentScene? screen = EquipmentScene.Find();
        if (screen != null && screen.getCurrentTab() != (int)STATE_PANEL.SKILL)
        {
            // Keeps the tapped slot through that choice: after a tap on empty slot 2, the panel
            // may pick empty slot 0 first, then currentSelect puts the selection back to 2.
            currentSelect = SlotIdx;
            screen.setCurrentTab((int)STATE_PANEL.SKILL);
        }
    }
}
