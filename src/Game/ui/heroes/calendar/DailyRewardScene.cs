using Tarnhollow.Engine;

/// <summary>The older one-screen calendar: its header reads "DAILY REWARD" and its back button returns home.</summary>
public class DailyRewardScene : Component
{
    public const string HEADER = "DAILY REWARD";
    public const string HOME_SCENE = "Home";

    public CommonGameHUD? hud;
    public Text? viewNameMonth;
    public Transform? ParentCell;
    public Button? ClaimBtn;
    public Sprite? SpriteCollected;
    public Sprite? SpriteDefault;

    protected override System.Collections.IEnumerator? OnStart()
    {
        if (hud != null)
        {
            EquipmentUi.SetText(hud.HeaderLbl, HEADER);
            hud.BackBtn?.onClick.AddListener(() => World.Current.GetService<AssetService>().LoadSceneAsync(HOME_SCENE));
        }
        return null;
    }
}
