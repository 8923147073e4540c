/*
 * Shows one item panel at a time: OnStart wires the back button and the tab toggles and opens
 * STATS, and each later switch goes through ShowPanel.
 */
using System;
using Tarnhollow.Engine;

/// <summary>An older one-screen item view with three panels (stats, level-up, rank-up) switched by its tab toggles.</summary>
public class BaseScene : Component
{
    public enum STATE_ITEM_PANEL
    {
        NONE = -1,
        STATS = 0,
        LVL_UP = 1,
        RANK_UP = 2,
    }

    public const string HEADER = "ITEM";
    public const string BACK_SCENE = "Equipment";

    public CommonGameHUD? hud;
    public Toggle?[] tabToggles = Array.Empty<Toggle?>();
    public GameObject?[] panels = Array.Empty<GameObject?>();

    [NonSerialized]
    public STATE_ITEM_PANEL mCurrentPanel = STATE_ITEM_PANEL.NONE;

    protected override System.Collections.IEnumerator? OnStart()
    {
        if (hud != null)
        {
            EquipmentUi.Show(hud.BackBtn, true);
            EquipmentUi.SetText(hud.HeaderLbl, HEADER);
            hud.BackBtn?.onClick.AddListener(() => World.Current.GetService<AssetService>().LoadSceneAsync(BACK_SCENE));
        }
        for (int i = 0; i < tabToggles.Length; i++)
        {
            // Toggles and panels are matched by index to the enum's values, so both arrays must
            // keep its order. Declared inside the loop, the variable gives each listener its own
            // panel.
            STATE_ITEM_PANEL panel = (STATE_ITEM_PANEL)i;
            tabToggles[i]?.onValueChanged.AddListener(on =>
            {
                if (on)
                {
                    ShowPanel(panel);
                }
            });
        }
        ShowPanel(STATE_ITEM_PANEL.STATS);
        return null;
    }

    public void ShowPanel(STATE_ITEM_PANEL pPanel)
    {
        mCurrentPanel = pPanel;
        // NONE is -1, which matches no index, so passing it hides all the panels.
        for (int i = 0; i < panels.Length; i++)
        {
            EquipmentUi.Show(panels[i], i == (int)pPanel);
        }
    }
}
