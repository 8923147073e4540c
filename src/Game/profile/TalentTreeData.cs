/*
 * Describes one talent and supplies its icon and bonus texts. The texts come from the first
 * attribute alone, which formats its own value or the difference between two bonuses.
 */
using System.Collections.Generic;
using System.Globalization;
using Tarnhollow.Engine;

/// <summary>One talent of the "TalentTree" table: its icon, texts and the bonus attributes that grow with its level.</summary>
public class TalentTreeData : IdData
{
    public string Icon = string.Empty;
    public int NameKey;
    public int DesKey;
    public string AttributeRaw = string.Empty;
    public List<Attribute> Attributes = new();
    public List<float> TalentStep = new();

    /// <summary>
    /// Tries the named icon first, then one built from the id, such as ic_talent_7 for id 7; the
    /// result can still be null.
    /// </summary>
    public Sprite? getIcon() =>
        AssetBundleManager.GetAssetFromBundle<Sprite>("ui/icon/talent", Icon)
        ?? AssetBundleManager.GetAssetFromBundle<Sprite>("ui/icon/talent", "ic_talent_" + ID.ToString(CultureInfo.InvariantCulture));

    public static Sprite? getDefaultIcon() => AssetBundleManager.GetAssetFromBundle<Sprite>("ui/icon/talent", "ic_talent_unknown");

    /// <summary>
    /// Null when there are no attributes or when the attribute returns something other than a
    /// string.
    /// </summary>
    public string? getTalentBonusDescription(float pBonus) => Attributes.Count == 0 ? null : Attributes[0].getValue(pBonus, true) as string;

    public string? getTalentBonusDiffDescription(float p1, float p2) =>
        Attributes.Count == 0 ? null : Attributes[0].getValueDiff(p1, p2, true) as string;
}
