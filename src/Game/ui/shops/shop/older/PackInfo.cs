/// <summary>A store product's package with its local price and unit, as the older shop kept it.</summary>
public class PackInfo
{
    public string mPackage = string.Empty;
    public string mLocalPrice = string.Empty;
    public string mLocalUnit = string.Empty;
}
