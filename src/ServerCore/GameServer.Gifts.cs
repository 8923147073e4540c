using System;
using System.Text.Json.Nodes;
using Microsoft.Data.Sqlite;

namespace Tarnhollow.Server;

/// <summary>Gift codes: each account redeems a code once, in two steps (grant, then confirm), within the code's limits.</summary>
public sealed partial class GameServer
{
    public const int MaxGiftCodeLength = 32;

    public const int GiftValid = 1;
    public const int GiftTaken = 2;
    public const int GiftUnknown = 3;
    public const int GiftExpired = 4;

    /// <summary>
    /// "code-A-0" checks and grants (status 1 with the reward; the same grant again when that answer was lost), "code-A-1"
    /// confirms. Taken (2): this account used the code, or its uses are spent; 3: no such code; 4: the code has ended.
    /// </summary>
    private JsonObject GiftCodeCheck(Request request)
    {
        string data = request.Data;
        int last = data.LastIndexOf('-');
        int middle = last > 0 ? data.LastIndexOf('-', last - 1) : -1;
        if (middle <= 0)
        {
            throw new Refusal(ReplyCode.Malformed, "not code-account-status");
        }
        string typed = data[..middle];
        int? account = Payload.Natural(data[(middle + 1)..last]);
        int? step = Payload.Natural(data[(last + 1)..]);
        if (account is null || step is null)
        {
            throw new Refusal(ReplyCode.Malformed, "account or status is not a number");
        }
        if (step > 1 || typed.Length > MaxGiftCodeLength || !IsCodeText(typed))
        {
            throw new Refusal(ReplyCode.OutOfRange, "status or code out of range");
        }
        string key = typed.ToUpperInvariant();
        using SqliteTransaction tx = Store.Begin();
        RequireAccount(tx, account.Value);
        GiftCode? gift = Data.GiftCodes.Find(g => string.Equals(g.Code, key, StringComparison.OrdinalIgnoreCase));
        long? confirmed = Store.Scalar(tx, "SELECT confirmed FROM gift_redemptions WHERE code = $c AND account = $a",
            ("$c", key), ("$a", account.Value));
        int status;
        if (gift is null)
        {
            status = GiftUnknown;
        }
        else if (step == 1)
        {
            // The confirmation closes a grant; one that was closed already is closed again without a fuss.
            status = confirmed is null ? GiftUnknown : GiftValid;
            Store.Execute(tx, "UPDATE gift_redemptions SET confirmed = 1 WHERE code = $c AND account = $a", ("$c", key), ("$a", account.Value));
        }
        else if (confirmed == 1)
        {
            status = GiftTaken;
        }
        else if (confirmed == 0)
        {
            status = GiftValid;
        }
        else if (gift.Expires is DateTimeOffset end && Clock() >= end)
        {
            status = GiftExpired;
        }
        else if (gift.MaxUses > 0 && Store.Scalar(tx, "SELECT COUNT(*) FROM gift_redemptions WHERE code = $c", ("$c", key)) >= gift.MaxUses)
        {
            status = GiftTaken;
        }
        else
        {
            status = GiftValid;
            Store.Execute(tx, "INSERT INTO gift_redemptions (code, account, confirmed, at) VALUES ($c, $a, 0, $t)",
                ("$c", key), ("$a", account.Value), ("$t", Now()));
        }
        tx.Commit();
        JsonObject result = new() { ["status"] = Text(status) };
        if (status == GiftValid && gift is not null)
        {
            result["reward_type"] = Text(gift.RewardType);
            result["reward_value"] = Text(gift.RewardValue);
        }
        return Success(result);
    }

    private static bool IsCodeText(string text)
    {
        if (text.Length == 0)
        {
            return false;
        }
        foreach (char c in text)
        {
            if (!char.IsAsciiLetterOrDigit(c))
            {
                return false;
            }
        }
        return true;
    }
}
