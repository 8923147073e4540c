/// <summary>The language was switched and its texts reloaded.</summary>
public sealed class LanguageChangeEvent : GameEvent
{
}
