using System.Collections;
using Morlisk.Config;
using Tarnhollow.Engine;

/// <summary>The gem tab of the shop: one card per gem pack; while shown it opens the claim of every subscription with an open day.</summary>
public class ShopGemPanel : Component
{
    public const int LANG_SHOPSCENE_TABS_NOTE = 73;

    public Text? viewTextRefresh;

    protected override void OnEnabled()
    {
        if (viewTextRefresh != null)
        {
            ShopUi.Show(viewTextRefresh, true);
            ShopUi.SetText(viewTextRefresh, ShopUi.Text(LANG_SHOPSCENE_TABS_NOTE));
        }
        Events.instance.AddListener<NewDayEvent>(onNewDay);
        StopAllRoutines();
        StartRoutine(CheckClaims());
    }

    protected override void OnDisabled()
    {
        StopAllRoutines();
        Events.instance.RemoveListener<NewDayEvent>(onNewDay);
    }

    public void onNewDay(NewDayEvent pEvent)
    {
        StopAllRoutines();
        StartRoutine(CheckClaims());
    }

    /// <summary>Opens the waiting claims one after another, each once no popup is up.</summary>
    private IEnumerator CheckClaims()
    {
        yield return Wait.EndOfFrame;
        while (true)
        {
            CanvasPopupManager? layer = CanvasPopupManager.instance;
            if (layer != null && layer.hasPopUp())
            {
                yield return null;
                continue;
            }
            if (GameData.instance.ShopCurrenciesManager_?.checkTodaySubcribeCash() != true)
            {
                yield break;
            }
            yield return null;
        }
    }
}
