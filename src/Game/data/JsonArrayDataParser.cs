using morlisk;

/// <summary>The JSON tables of the data bundle, loaded once at start-up.</summary>
public static class JsonArrayDataParser
{
    public static JsonArrayData<TalentTreeData> talentList = new();
}
