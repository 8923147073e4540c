using Tarnhollow.Engine;

/// <summary>Template fields of a one-reward result view.</summary>
public class OneRewardGamePopup : Component
{
    public Text? QuantityTxt;
    public Text? NameTxt;
    public Text? CostAgain;
    public Button? BackBtn;
    public Button? AgainBtn;
    public Image? TypeChest;
}
