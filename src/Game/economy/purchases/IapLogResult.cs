using System.Globalization;
using System.Text.Json;

/// <summary>The game server's reply to a purchase-log line: "code" 0 means the line is stored.</summary>
public class IapLogResult
{
    /// <summary>The reply's "code": the server sends it as text; a plain number is read the same way.</summary>
    public JsonElement code;

    public int codeValue => ParseCode(code);

    public static int ParseCode(JsonElement pCode)
    {
        string? text = pCode.ValueKind switch
        {
            JsonValueKind.String => pCode.GetString(),
            JsonValueKind.Number => pCode.GetRawText(),
            _ => null,
        };
        return int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value) ? value : -1;
    }
}
