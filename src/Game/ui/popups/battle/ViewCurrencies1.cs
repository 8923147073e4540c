using System.Globalization;
using System.Numerics;
using Tarnhollow.Engine;

/// <summary>A cost label sized to its text: the icon, the amount, and the frame widened to fit both.</summary>
public class ViewCurrencies1 : Component
{
    public Text? text;
    public Image? icon;
    public RectTransform? ParentRect;

    public void Set(int pValue) => Set(pValue.ToString(CultureInfo.InvariantCulture));

    public void Set(string pValue)
    {
        if (text != null)
        {
            text.text = pValue;
        }
        Fit();
    }

    public void setGemCost(int pGem) => Set(Util.formatGemCost(pGem));

    private void Fit()
    {
        if (ParentRect == null)
        {
            return;
        }
        float iconWidth = icon?.rectTransform.rect.width ?? 0f;
        float textWidth = text?.preferredWidth ?? 0f;
        ParentRect.sizeDelta = new Vector2(iconWidth + textWidth + 15f, ParentRect.sizeDelta.Y);
    }
}
