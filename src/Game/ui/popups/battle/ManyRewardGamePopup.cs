using Tarnhollow.Engine;

/// <summary>Template fields of a many-rewards result view.</summary>
public class ManyRewardGamePopup : Component
{
    public Text? QuantityTxt;
    public Text? NameTxt;
    public Text? CostAgain;
    public Button? BackBtn;
    public Button? AgainBtn;
    public Image? TypeChest;
    public Transform? Slots;
}
