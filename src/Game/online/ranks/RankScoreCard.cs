using Tarnhollow.Engine;

/// <summary>The base of the rows of the event lists: whether a row is the player's own, so the list can scroll to it.</summary>
public class RankScoreCard : Component
{
    protected bool mUserCard;

    public bool isUserCard() => mUserCard;

    protected static void Paint(Image? pImage, string pHex)
    {
        if (pImage != null)
        {
            pImage.color = Util.hexToColor(pHex);
        }
    }

    protected static void Write(Text? pLabel, string? pText)
    {
        if (pLabel != null)
        {
            pLabel.text = pText ?? string.Empty;
        }
    }
}
