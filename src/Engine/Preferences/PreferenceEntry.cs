namespace Tarnhollow.Engine;

/// <summary>
/// One stored preference: a text, a text laid out when it is written (<see cref="Deferred"/>), or an integer when
/// both are null.
/// </summary>
public readonly record struct PreferenceEntry(string? Text, int Number, IDeferredPreferenceText? Deferred = null)
{
    public static PreferenceEntry OfText(string text) => new(text ?? string.Empty, 0);

    public static PreferenceEntry OfNumber(int number) => new(null, number);

    public static PreferenceEntry OfDeferred(IDeferredPreferenceText text) => new(null, 0, text);

    public bool IsText => Text is not null || Deferred is not null;

    /// <summary>The text of a text entry (a deferred one laid out now), or null for an integer.</summary>
    public string? TextNow => Text ?? Deferred?.Text;
}
