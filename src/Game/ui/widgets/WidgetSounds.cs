/// <summary>Plays the widgets' interface sounds through the sound manager once it is loaded; before that they stay silent.</summary>
public static class WidgetSounds
{
    /// <summary>Plays a sound effect by id at full volume; an id below 0 plays nothing.</summary>
    public static void Play(int pId)
    {
        if (pId < 0 || !SoundManager.isLoaded())
        {
            return;
        }
        SoundManager.getInstance().playSound(pId, 1f);
    }

    /// <summary>The id of the language shown now, which localised widgets compare with the one they applied last.</summary>
    public static int CurrentLanguageId() => GameRef.getInstance().languageGroup.CurrentLangInfo.Id;
}
