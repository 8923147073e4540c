namespace Tarnhollow.Engine;

/// <summary>One stored preference: a text, or an integer when <see cref="Text"/> is null.</summary>
public readonly record struct PreferenceEntry(string? Text, int Number)
{
    public static PreferenceEntry OfText(string text) => new(text ?? string.Empty, 0);

    public static PreferenceEntry OfNumber(int number) => new(null, number);
}
