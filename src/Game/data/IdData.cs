/// <summary>The base record of the JSON tables: a public integer id.</summary>
public class IdData
{
    public int ID;
}
