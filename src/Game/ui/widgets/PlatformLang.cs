using Morlisk.Config;

/// <summary>A text key used on one platform only, by the engine's platform id.</summary>
[System.Serializable]
public class PlatformLang
{
    public LANG_KEY KEY = LANG_KEY.NONE;
    public int Target;
}
