/*
 * Holds materials as a list while the game runs and turns them into one string when saved, so
 * changes to the list reach the stored value only through save.
 */
using System.Collections.Generic;
using System.Globalization;
using System.Text;
using morlisk;

/// <summary>A saved list of material counts, kept as "id,count" pairs joined by ";".</summary>
public class MaterialBag : StringData
{
    public List<MaterialItem> Materials { get; } = new();

    public MaterialBag(int pId)
        : base(pId, string.Empty)
    {
    }

    public override void save()
    {
        StringBuilder sb = new();
        for (int i = 0; i < Materials.Count; i++)
        {
            if (i > 0)
            {
                sb.Append(';');
            }
            sb.Append(Materials[i].Id.ToString(CultureInfo.InvariantCulture)).Append(',')
                .Append(Materials[i].Count.ToString(CultureInfo.InvariantCulture));
        }
        // Id 3 with count 2 and id 7 with count 1 give "3,2;7,1". The text must be set before the
        // base save.
        setValue(sb.ToString());
        base.save();
    }
}
