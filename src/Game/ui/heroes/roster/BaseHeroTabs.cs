using System;
using System.Collections;
using System.Collections.Generic;
using System.Numerics;
using Tarnhollow.Engine;

/// <summary>
/// The hero list of the heroes screen: one slot per hero of the roster, in roster order, in a snapping sideways list.
/// It selects the party's Main hero whenever it is rebuilt, and tells its listeners about every hero picked.
/// </summary>
public class BaseHeroTabs : Component
{
    /// <summary>The container of the slot objects; it starts empty.</summary>
    public Transform? parentSlot;

    /// <summary>The template of one slot: a <see cref="CustomToggle"/> and a <see cref="ViewHeroSlot"/>.</summary>
    public GameObject? slotHeroObject;

    /// <summary>The snapping list around the slots.</summary>
    public ScrollRectSnap? scrollSnap;

    [NonSerialized]
    public ProfileSelectEvent SelectedEvent = new();

    [NonSerialized]
    public List<CustomToggle> toggles = new();

    [NonSerialized]
    private List<ViewHeroSlot> _slots = new();

    /// <summary>The listeners of a picked hero: the hero, its slot object and whether it stands as a backup.</summary>
    public sealed class ProfileSelectEvent
    {
        private readonly List<Action<ProfileData, GameObject?, bool>> mListeners = new();

        public void AddListener(Action<ProfileData, GameObject?, bool> pListener) => mListeners.Add(pListener);

        public void RemoveListener(Action<ProfileData, GameObject?, bool> pListener) => mListeners.Remove(pListener);

        public void Invoke(ProfileData pHero, GameObject? pSlot, bool pIsThisSubProfile)
        {
            foreach (Action<ProfileData, GameObject?, bool> listener in mListeners.ToArray())
            {
                listener(pHero, pSlot, pIsThisSubProfile);
            }
        }
    }

    public List<ViewHeroSlot> Slots => _slots;

    private static ProfileBag? Roster => GameData.isDataReady() ? GameData.instance.CurrentHero?.BagProfiles : null;

    /// <summary>Rebuilds the slots from the roster, reusing those made before, and selects the Main hero's slot.</summary>
    public void refresh()
    {
        ProfileBag? roster = Roster;
        Profile? party = GameData.isDataReady() ? GameData.instance.CurrentHero : null;
        if (roster is null || party is null || parentSlot == null || slotHeroObject == null)
        {
            return;
        }
        int heroes = roster.size();
        int reused = Math.Min(parentSlot.childCount, heroes);
        for (int i = 0; i < reused && i < _slots.Count; i++)
        {
            _slots[i].Data = roster.getDataByIndex<ProfileData>(i);
        }
        for (int i = _slots.Count; i < heroes; i++)
        {
            GameObject slot = GameObject.Instantiate(slotHeroObject, parentSlot);
            slot.SetActive(true);
            slot.transform.localScale = Vector3.One;
            RectTransform.Of(slot).anchoredPosition = Vector2.Zero;
            CustomToggle toggle = slot.GetComponent<CustomToggle>()!;
            ViewHeroSlot view = slot.GetComponent<ViewHeroSlot>()!;
            toggles.Add(toggle);
            _slots.Add(view);
            toggle.onValueChanged.AddListener(OnSlotTapped);
            view.Data = roster.getDataByIndex<ProfileData>(i);
        }
        for (int i = parentSlot.childCount - 1; i >= heroes; i--)
        {
            if (i < toggles.Count)
            {
                toggles.RemoveAt(i);
                _slots.RemoveAt(i);
            }
            GameObject.Destroy(parentSlot.GetChild(i).gameObject);
        }
        // The slots are placed by the container's layout; it runs now so the list can measure their spacing.
        LayoutRebuilder.ForceRebuildLayoutImmediate(RectTransform.Of(parentSlot.gameObject));
        List<RectTransform> items = new();
        foreach (ViewHeroSlot view in _slots)
        {
            items.Add(RectTransform.Of(view.gameObject));
        }
        scrollSnap?.Init(items, -1f);
        SelectMain(party);
        if (scrollSnap != null && scrollSnap.DeltaMax >= _slots.Count)
        {
            ScrollRect? scroll = parentSlot.parent?.parent?.gameObject.GetComponent<ScrollRect>();
            if (scroll != null)
            {
                scroll.enabled = false;
            }
        }
        if (gameObject.activeInHierarchy)
        {
            StartRoutine(AlignToStart());
        }
    }

    private void SelectMain(Profile pParty)
    {
        int mainId = pParty.GetProfileData(ProfileType.Main)?.Id ?? -1;
        int current = -1;
        for (int i = 0; i < _slots.Count; i++)
        {
            bool isMain = _slots[i].Data?.Id == mainId;
            _slots[i].IsCurrent = isMain;
            if (isMain && current < 0)
            {
                current = i;
            }
        }
        // With no Main hero in the list (one hero only, say) the first slot stands in.
        int shown = current < 0 ? 0 : current;
        if (shown >= _slots.Count || _slots[shown].Data is not { } hero)
        {
            return;
        }
        SelectedEvent.Invoke(hero, toggles[shown].gameObject, _slots[shown].IsThisSubProfile);
        DeselectToggle(toggles[shown]);
    }

    private IEnumerator AlignToStart()
    {
        yield return Wait.EndOfFrame;
        if (parentSlot == null || scrollSnap?.centerMin == null)
        {
            yield break;
        }
        RectTransform content = RectTransform.Of(parentSlot.gameObject);
        content.anchoredPosition = new Vector2(scrollSnap.centerMin.anchoredPosition.X, content.anchoredPosition.Y);
    }

    /// <summary>Turns the given slot toggle on and every other off; the index of the given one (0 when not listed).</summary>
    public int DeselectToggle(CustomToggle pCurrent)
    {
        int index = 0;
        for (int i = 0; i < toggles.Count; i++)
        {
            if (toggles[i] == pCurrent)
            {
                index = i;
                toggles[i].IsOn = true;
            }
            else
            {
                toggles[i].IsOn = false;
            }
        }
        return index;
    }

    private void OnSlotTapped(CustomToggle pToggle)
    {
        int index = DeselectToggle(pToggle);
        if (index < _slots.Count && _slots[index].Data is { } hero)
        {
            SelectedEvent.Invoke(hero, pToggle.gameObject, _slots[index].IsThisSubProfile);
        }
    }
}
