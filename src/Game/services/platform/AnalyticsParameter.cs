namespace Tarnhollow.Game.Services;

/// <summary>The type of an analytics parameter.</summary>
public enum AnalyticsParameterType
{
    Text,
    Integer,
    Floating,
}

/// <summary>One named, typed parameter of an analytics event.</summary>
public readonly record struct AnalyticsParameter(string Name, AnalyticsParameterType Type, string? Text, long Integer, double Floating)
{
    public static AnalyticsParameter Of(string pName, string? pText) => new(pName, AnalyticsParameterType.Text, pText, 0, 0);

    public static AnalyticsParameter Of(string pName, long pValue) => new(pName, AnalyticsParameterType.Integer, null, pValue, 0);

    public static AnalyticsParameter Of(string pName, double pValue) => new(pName, AnalyticsParameterType.Floating, null, 0, pValue);

    /// <summary>The value as invariant text, for logs and files.</summary>
    public string ValueText => Type switch
    {
        AnalyticsParameterType.Text => Text ?? string.Empty,
        AnalyticsParameterType.Integer => Integer.ToString(System.Globalization.CultureInfo.InvariantCulture),
        _ => Floating.ToString("R", System.Globalization.CultureInfo.InvariantCulture),
    };
}
