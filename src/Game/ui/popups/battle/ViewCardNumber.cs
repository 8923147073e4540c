/*
 * Fills a small card-count view from a rarity number and an amount. Set does all the work: types 0
 * to 3 select the picture, word and colour by position, and any other type falls back to a general
 * picture and word.
 */
using System;
using morlisk;
using Morlisk.Config;
using Tarnhollow.Engine;

/// <summary>A count of cards of one rarity: its card picture, "x" and the number, and the rarity's word.</summary>
public class ViewCardNumber : Component
{
    // "Commons", "Rares", "Epics", "Legends" and "Cards" in English, in the player's language elsewhere.
    private static readonly LANG_KEY[] Words =
    {
        LANG_KEY.LANG_CARD_COUNT_COMMONS, LANG_KEY.LANG_CARD_COUNT_RARES, LANG_KEY.LANG_CARD_COUNT_EPICS, LANG_KEY.LANG_CARD_COUNT_LEGENDS,
    };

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
        // Guards the index into Words, whose order must match the sprite cases below.
        bool known = type is >= 0 and <= 3;
        if (icon != null)
        {
            // An unassigned sprite leaves the current picture in place.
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
            string word = Lang.Get(known ? Words[type] : LANG_KEY.LANG_REWARD_NAME_CARDS) ?? string.Empty;
            int colour = ChangeColorRarityCard && known ? type : 0;
            // Colour 0 serves unknown types and views with colouring off. The index is capped at
            // the table's end: type 3 with three colours would use entry 2.
            nameText.text = Util.GetTextWithColor(word, Util.RARITY_COLOR_STRING_FOR_TEXT[Math.Min(colour, Util.RARITY_COLOR_STRING_FOR_TEXT.Length - 1)]);
        }
    }
}
