/// <summary>The one-time flags as the battle reads them.</summary>
public partial class GameData
{
    public DataXGroup getDataXGroup => dataXGroup;
}
