using System.Collections.Generic;
using System.Globalization;
using System.Text.Json;

/// <summary>The game server's promotion reply: "code" 0 when valid, and the promoted gem packs in "result".</summary>
public class PromotionResult
{
    public JsonElement code;

    public PromotionInfo? result;

    public int codeValue => IapLogResult.ParseCode(code);
}

/// <summary>A server promotion: how long it lasts and the pairs of gem pack id and bonus percent.</summary>
public class PromotionInfo
{
    public string? name;

    public int end_in;

    public List<string>? pack;

    public List<PromotionPackInfo> infos = new();

    /// <summary>Turns "pack" into pairs; a pair with a text that is no integer, or without its second half, is skipped.</summary>
    public PromotionInfo parse()
    {
        infos = new List<PromotionPackInfo>();
        if (pack is null)
        {
            return this;
        }
        for (int i = 0; i + 1 < pack.Count; i += 2)
        {
            if (int.TryParse(pack[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out int packId)
                && int.TryParse(pack[i + 1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int discount))
            {
                infos.Add(new PromotionPackInfo { packId = packId, discount = discount });
            }
        }
        return this;
    }
}

/// <summary>One promoted gem pack of a server promotion.</summary>
public class PromotionPackInfo
{
    public int packId;
    public int discount;
}
