using System;
using System.Globalization;
using Morlisk.Config;
using Tarnhollow.Engine;

/// <summary>One cell of the blacksmith's item grid: the item's card with its spare cards, the party slot that wears it,
/// and the marks for picked and may-not-be-picked.</summary>
public class BlacksmithIngredientSlot : RewardViewer
{
    public Button? btnAction;
    public GameObject? EquippedMark;
    public GameObject? LockedMark;
    public GameObject? EquipInfoHub;
    public Text? EquipInfoProfile;

    [NonSerialized]
    public Upgradeable? mData;

    [NonSerialized]
    public RewardData? mCellReward;

    [NonSerialized]
    public bool mEquipped;

    [NonSerialized]
    public bool mIsUnLocked = true;

    [NonSerialized]
    public bool HasProfile;

    [NonSerialized]
    public Action<BlacksmithIngredientSlot>? onSlotClicked;

    protected override void OnCreate() => btnAction?.onClick.AddListener(() => onSlotClicked?.Invoke(this));

    /// <summary>The item shown: its reward record becomes (card type, id, spare cards) and the worn slot shows.</summary>
    public Upgradeable? Data
    {
        get => mData;
        set
        {
            mData = value;
            if (value is null)
            {
                setReward(null, false, null);
                return;
            }
            // Named after its card, so that a cell can be found by what it holds (play scripts tap it so).
            gameObject.Name = "Cell " + value.Name;
            mCellReward ??= RewardData.createReward(0, value.CardType, value.Id, value.NumberCollected);
            mCellReward.setReward(value.CardType, value.Id, value.NumberCollected, false);
            setReward(mCellReward, false, null);
            HasProfile = false;
            Profile? party = GameData.instance.CurrentHero;
            int slot = party?.getEquipProfile(value) ?? -1;
            if (slot >= 0 && (slot <= 1 || party!.Profile3Unlocked))
            {
                EquipmentUi.Show(EquipInfoHub, true);
                HasProfile = true;
                EquipmentUi.SetText(EquipInfoProfile, (slot + 1).ToString(CultureInfo.InvariantCulture));
            }
            else
            {
                EquipmentUi.Show(EquipInfoHub, false);
            }
            Equip = false;
        }
    }

    /// <summary>Picked by the tab.</summary>
    public bool Equip
    {
        get => mEquipped;
        set
        {
            mEquipped = value;
            EquipmentUi.Show(EquippedMark, value);
            EquipmentUi.Show(EquipInfoHub, HasProfile);
        }
    }

    /// <summary>May be picked.</summary>
    public bool IsUnLocked
    {
        get => mIsUnLocked;
        set
        {
            mIsUnLocked = value;
            EquipmentUi.Show(LockedMark, !value);
        }
    }
}
