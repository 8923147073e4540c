namespace Hero.Utilities;

/// <summary>The base of dictionaries stored in templates.</summary>
public abstract class DrawableDictionary
{
}
