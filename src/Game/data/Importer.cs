using System;

/// <summary>Reads the data tables into the game's records.</summary>
public static partial class Importer
{
    /// <summary>The reader of table "Item" hands every row to the potion group; installed with the table readers.</summary>
    public static Action<ExpItemGroup>? itemRows;

    public static void ItemImport(ExpItemGroup pGroup) => itemRows?.Invoke(pGroup);
}
