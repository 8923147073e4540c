/*
 * Lets a player inspect, unlock, equip and train the gem sockets of the item that the popup's
 * header holds. refreshUI rebuilds the row from pooled slots and ends in onSocketClick, which
 * records the picked socket in mCurrentSelect and calls refreshState to choose what to offer. The
 * three button handlers read that same field, act on the socket and go through focusItem, which
 * redraws its slot and picks it again. The header's item has to be set before refreshUI runs,
 * because it is read from there and not kept here.
 */
using System;
using System.Collections.Generic;
using Morlisk.Config;
using Tarnhollow.Engine;

/// <summary>
/// The socket tab of the item upgrade popup: the item's gem sockets as a row of slots, the picked socket's description
/// and the one action its state allows: unlock for gems, equip, or train for gold once its training quest is done.
/// </summary>
public class SocketView : Component
{
    /// <summary>
    /// Both values are compared with the socket data's UnlockCondition; UnlockValue is then a gem
    /// price for the first and the number put into the evolve note for the second.
    /// </summary>
    public const int UNLOCK_BY_GEMS = 1;
    public const int UNLOCK_BY_EVOLVE = 2;

    public CommonUpgradeView? ccview;
    public Transform? socketViewContainer;
    public SocketSlotView? socketSlotView;
    public Text? descriptionView;
    public Button? btnUnlock;
    public Text? costUnlockGem;
    public GameObject? unlockHub;
    public Button? btnSelect;
    public GameObject? selectHub;
    public Button? btnTrain;
    public Text? costTrainGold;
    public GameObject? trainHub;
    public Text? btnSelectCaptain;
    public ClickHandler? btnSelectClickHander;

    [NonSerialized]
    public morlisk.Pool<SocketSlotView>? mPool;

    [NonSerialized]
    public List<SocketSlotView> mItemList = new();

    [NonSerialized]
    public Socket? mCurrentSelect;

    /// <summary>
    /// Set once the scene's own slot has been handed out, so that later requests clone it instead
    /// of returning it twice.
    /// </summary>
    [NonSerialized]
    private bool mTemplateTaken;

    protected override System.Collections.IEnumerator? OnStart()
    {
        btnUnlock?.onClick.AddListener(OnUnlock);
        btnSelect?.onClick.AddListener(OnSelect);
        btnTrain?.onClick.AddListener(OnTrain);
        return null;
    }

    private Upgradeable? Item => ccview?.Data;

    /// <summary>Rebuilds the row for the header's item and picks its equipped socket (the first when none is).</summary>
    public void refreshUI()
    {
        Upgradeable? item = Item;
        ccview?.starViewer?.hideHighlight();
        if (item is not null)
        {
            ccview?.slotItemView?.Set(item, false, item.SkinManager.getCurrentSkinId());
        }
        EnsurePool();
        foreach (SocketSlotView entry in mItemList)
        {
            // Hidden before it goes back, since a shorter row does not take every slot out again:
            // going from four sockets to two leaves two slots that must not stay visible.
            entry.gameObject.SetActive(false);
            mPool!.free(entry);
        }
        mItemList.Clear();
        Socket[] sockets = item?.Sockets ?? Array.Empty<Socket>();
        foreach (Socket socket in sockets)
        {
            SocketSlotView entry = mPool!.obtain();
            entry.gameObject.SetActive(true);
            // A reused slot keeps its old place among its siblings, so moving each one last in
            // turn makes the visible order match the socket order.
            entry.transform.SetAsLastSibling();
            mItemList.Add(entry);
        }
        for (int i = 0; i < mItemList.Count; i++)
        {
            mItemList[i].setHighlight(false);
            mItemList[i].setData(sockets[i], item!.EquippedSocket == sockets[i]);
        }
        // No item and an item without sockets both end here, which is what makes the item! below
        // valid; with the pick cleared, refreshState shows the empty-slot texts.
        if (mItemList.Count == 0)
        {
            mCurrentSelect = null;
            refreshState();
            return;
        }
        // An index outside the row falls back to the first slot: with three sockets, -1 or 3 picks
        // slot 0, while 2 picks slot 2.
        int equipped = item!.EquippedSocketIndex;
        onSocketClick(mItemList[equipped >= 0 && equipped < mItemList.Count ? equipped : 0]);
    }

    private void EnsurePool()
    {
        if (mPool is not null)
        {
            return;
        }
        // Click listeners are attached here, at creation, so a reused slot does not gather a
        // second one. The handler reads the slot's data at click time and so follows whatever
        // socket it then shows.
        mPool = new morlisk.Pool<SocketSlotView>(() =>
        {
            if (!mTemplateTaken && socketSlotView != null)
            {
                mTemplateTaken = true;
                SocketSlotView first = socketSlotView;
                first.button?.onClick.AddListener(() => onSocketClick(first));
                return first;
            }
            GameObject copy = GameObject.Instantiate(socketSlotView!.gameObject, socketViewContainer ?? transform);
            SocketSlotView made = copy.GetComponent<SocketSlotView>()!;
            made.button?.onClick.AddListener(() => onSocketClick(made));
            return made;
        });
    }

    public void onSocketClick(SocketSlotView pEntry)
    {
        mCurrentSelect = pEntry.getData();
        foreach (SocketSlotView entry in mItemList)
        {
            entry.setHighlight(entry == pEntry);
        }
        refreshState();
    }

    /// <summary>The description and the one action of the picked socket.</summary>
    public void refreshState()
    {
        Socket? s = mCurrentSelect;
        EquipmentUi.Show(unlockHub, false);
        EquipmentUi.Show(selectHub, false);
        EquipmentUi.Show(trainHub, false);
        if (s?.Data is null)
        {
            EquipmentUi.SetText(descriptionView, EquipmentUi.Text(LANG_KEY.LANG_SOCKET_SLOT_EMTPY_DES));
            Note(EquipmentUi.Text(LANG_KEY.LANG_SOCKET_SLOT_EMPTY));
            return;
        }
        EquipmentUi.SetText(descriptionView, s.GetDescription());
        EquipmentUi.Show(ccview?.viewTextNote, false);
        if (btnSelect != null)
        {
            btnSelect.interactable = true;
        }
        bool equipped = Item?.EquippedSocket == s;
        // The order of the cases matters: an unlocked socket that is not equipped offers equipping
        // and nothing else, so training appears for the equipped one. An equipped socket at level
        // 2 of 5 shows the train button when its quest is done and the quest's progress when it is
        // not; at 5 of 5 it shows the maximum note.
        if (s.Unlocked && !equipped)
        {
            EquipmentUi.Show(selectHub, true);
        }
        else if (s.Unlocked && s.Level < s.MaxLevel && s.isEnoughConditionToTrain())
        {
            EquipmentUi.Show(trainHub, true);
            EquipmentUi.SetText(costTrainGold, Util.formatGoldCost(s.GetUpgradeCost()));
        }
        else if (s.Unlocked && s.Level < s.MaxLevel)
        {
            Note(EquipmentUi.Format(LANG_KEY.LANG_SOCKET_QUEST_NOTE_FORMAT, s.getQuestProgressDescription()));
        }
        else if (s.Unlocked)
        {
            Note(EquipmentUi.Text(LANG_KEY.LANG_SOCKET_MAX_LEVEL_NOTE));
        }
        else if (s.Data.UnlockCondition == UNLOCK_BY_GEMS)
        {
            EquipmentUi.Show(unlockHub, true);
            EquipmentUi.SetText(costUnlockGem, Util.formatGemCost(s.Data.UnlockValue));
        }
        else if (s.Data.UnlockCondition == UNLOCK_BY_EVOLVE)
        {
            Note(EquipmentUi.Format(LANG_KEY.LANG_SOCKET_NOTE_EVOLVE_UNLOCK, s.Data.UnlockValue));
        }
        else
        {
            Note(EquipmentUi.Text(LANG_KEY.LANG_SOCKET_SLOT_EMPTY));
        }
    }

    private void Note(string pText)
    {
        EquipmentUi.Show(ccview?.viewTextNote, true);
        EquipmentUi.SetText(ccview?.viewTextNote, pText);
    }

    // A shortfall popup, once closed, brings the popup back on this tab with the same socket picked.
    private Action ReopenOn(Upgradeable pItem, Socket pSocket) => () =>
    {
        // Item and socket are captured at the click, so a later pick does not change what is
        // reopened. focusItem comes second because it searches the row, which must already hold
        // the socket's slot.
        CanvasPopupManager.Instance.ShowUpgrade(pItem, null, UpgradePopup.TAB_SOCKET, false);
        focusItem(pSocket);
    };

    private void OnUnlock()
    {
        Socket? s = mCurrentSelect;
        Upgradeable? item = Item;
        if (s?.Data is null || item is null || s.Unlocked || s.Data.UnlockCondition != UNLOCK_BY_GEMS)
        {
            return;
        }
        // Gold is the first amount and gems the second; a false result leaves the socket as it
        // was.
        if (!GameData.instance.purchase(0, s.Data.UnlockValue, ReopenOn(item, s)))
        {
            return;
        }
        s.Unlock();
        focusItem(s);
    }

    private void OnSelect()
    {
        Socket? s = mCurrentSelect;
        Upgradeable? item = Item;
        if (s is null || item is null || !s.Unlocked)
        {
            return;
        }
        // Read before the switch, because afterwards EquippedSocket no longer gives the socket
        // whose slot has to lose its equipped state.
        Socket? before = item.EquippedSocket;
        item.EquipSocket(s);
        focusItem(s);
        if (before is not null && before != s)
        {
            SocketSlotView? old = mItemList.Find(e => e.getData() == before);
            old?.setData(before, false);
        }
    }

    private void OnTrain()
    {
        Socket? s = mCurrentSelect;
        Upgradeable? item = Item;
        if (s is null || item is null || !s.CanUpgrade() || !s.isEnoughConditionToTrain())
        {
            return;
        }
        if (!GameData.instance.purchase(s.GetUpgradeCost(), 0, ReopenOn(item, s)))
        {
            return;
        }
        s.Upgrade();
        focusItem(s);
    }

    /// <summary>Redraws the slot of a socket and picks it.</summary>
    public void focusItem(Socket pSocket)
    {
        SocketSlotView? entry = mItemList.Find(e => e.getData() == pSocket);
        if (entry == null)
        {
            return;
        }
        entry.setData(pSocket, Item?.EquippedSocket == pSocket);
        onSocketClick(entry);
    }
}
