/*
 * Switches the overlays of one calendar day cell: setState redraws all four objects from a state
 * number, while setClaimed afterwards changes only the claimed mark, so a caller that uses both
 * must call setState first.
 */
using Tarnhollow.Engine;

/// <summary>A day cell of the older one-screen calendar: plain, current (lit) or claimed.</summary>
public class DailyDayViewer : Component
{
    public GameObject? highlight;
    public GameObject? highlightText;
    public GameObject? plainText;
    public GameObject? claimedMark;

    public void setState(int pState)
    {
        bool current = pState == DailyRewardsScene.STATE_CURRENT;
        EquipmentUi.Show(highlight, current);
        EquipmentUi.Show(highlightText, current);
        EquipmentUi.Show(plainText, !current);
        EquipmentUi.Show(claimedMark, pState == DailyRewardsScene.STATE_CLAIMED);
    }

    public void setClaimed(bool pClaimed) => EquipmentUi.Show(claimedMark, pClaimed);
}
