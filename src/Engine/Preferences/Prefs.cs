namespace Tarnhollow.Engine;

/// <summary>The preference store of the running game; the desktop host installs its file store, tests a memory one.</summary>
public static class Prefs
{
    private static IPreferenceStore store = new MemoryPreferenceStore();

    public static IPreferenceStore Store
    {
        get => store;
        set => store = value ?? new MemoryPreferenceStore();
    }
}
