using System;
using morlisk;
using Tarnhollow.Engine;

/// <summary>A count of cards of one rarity: its card picture, "x" and the number, and the rarity's word.</summary>
public class ViewCardNumber : Component
{
    private static readonly string[] Words = { "Commons", "Rares", "Epics", "Legends" };

    public Image? icon;
    public Text? valueText;
    public Text? nameText;
    public Sprite? commonSprite;
    public Sprite? rareSprite;
    public Sprite? epicSprite;
    public Sprite? legendSprite;
    public Sprite? unknownSprite;
    public bool ChangeColorRarityCard = true;

    public void Set(int type, int value)
    {
        if (valueText != null)
        {
            valueText.text = Utils.formatString("x{0}", value);
        }
        bool known = type is >= 0 and <= 3;
        if (icon != null)
        {
            icon.sprite = type switch
            {
                0 => commonSprite,
                1 => rareSprite,
                2 => epicSprite,
                3 => legendSprite,
                _ => unknownSprite,
            } ?? icon.sprite;
        }
        if (nameText != null)
        {
            string word = known ? Words[type] : "Cards";
            int colour = ChangeColorRarityCard && known ? type : 0;
            nameText.text = Util.GetTextWithColor(word, Util.RARITY_COLOR_STRING_FOR_TEXT[Math.Min(colour, Util.RARITY_COLOR_STRING_FOR_TEXT.Length - 1)]);
        }
    }
}
