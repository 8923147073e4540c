/*
 * Records purchases reported by the game and tells it which gem packs are on promotion.
 * PurchaseLog checks one line of text and stores it in a transaction. BankPromotion writes
 * nothing: it merges the promotions whose window is open, as worked out by PromotionSecondsLeft
 * from the clock and Data.SeasonEpoch.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using System.Text.Json.Nodes;
using Microsoft.Data.Sqlite;

namespace Tarnhollow.Server;

/// <summary>The shop's endpoints: the purchase log and the gem-pack promotions.</summary>
public sealed partial class GameServer
{
    /// <summary>
    /// Applies to the order id and the product alike, counted after trimming.
    /// </summary>
    public const int MaxOrderTextLength = 128;
    public const double MaxPrice = 10000;

    /// <summary>
    /// "A;order;date;product;price" (spaces sent as "%20"): one purchase, kept once per order id. A line sent again is
    /// answered 0 so the game stops sending it.
    /// </summary>
    private JsonObject PurchaseLog(Request request)
    {
        // Exactly five parts are needed, so a ";" inside a product name makes the line malformed.
        string[] parts = request.Data.Replace("%20", " ", StringComparison.Ordinal).Split(';');
        if (parts.Length != 5)
        {
            throw new Refusal(ReplyCode.Malformed, "not account;order;date;product;price");
        }
        int? account = Payload.Natural(parts[0]);
        string order = parts[1].Trim(), date = parts[2].Trim(), product = parts[3].Trim();
        // Invariant culture makes "4.99" read the same on any host. Unlike the three middle
        // fields, account and price are not trimmed, so a space beside them is refused.
        if (account is null || !double.TryParse(parts[4], NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out double price))
        {
            throw new Refusal(ReplyCode.Malformed, "account or price is not a number");
        }
        // The date must be digits only and fit a long; the parsed number is dropped and the text
        // itself is stored.
        if (order.Length is 0 or > MaxOrderTextLength || product.Length is 0 or > MaxOrderTextLength || date.Length is 0 or > 20
            || !long.TryParse(date, NumberStyles.None, CultureInfo.InvariantCulture, out _) || price > MaxPrice)
        {
            throw new Refusal(ReplyCode.OutOfRange, "purchase fields out of range");
        }
        using SqliteTransaction tx = Store.Begin();
        RequireAccount(tx, account.Value);
        // The first row for an order id stands; a repeat adds nothing but still reaches the
        // Success reply.
        Store.Execute(tx, """
            INSERT OR IGNORE INTO purchases (order_id, account, order_date, product, price, received)
            VALUES ($o, $a, $d, $p, $v, $t)
            """, ("$o", order), ("$a", account.Value), ("$d", date), ("$p", product), ("$v", price), ("$t", Now()));
        tx.Commit();
        return Success(null);
    }

    /// <summary>"A": the gem packs on promotion now, with their bonus percents and the seconds left; none is end_in 0.</summary>
    private JsonObject BankPromotion(Request request)
    {
        if (Payload.Natural(request.Data) is null)
        {
            throw new Refusal(ReplyCode.Malformed, "the account id is not a number");
        }
        DateTimeOffset now = Clock();
        JsonArray packs = new();
        HashSet<int> named = new();
        List<string> names = new();
        long endIn = long.MaxValue;
        foreach (Promotion promotion in Data.Promotions)
        {
            long left = PromotionSecondsLeft(promotion, now);
            if (left < 1)
            {
                continue;
            }
            names.Add(promotion.Name);
            // The soonest end counts for the whole reply: windows with 3600 and 600 seconds left
            // give 600.
            endIn = Math.Min(endIn, left);
            foreach (int[] pair in promotion.Packs)
            {
                // A pack named by several open promotions keeps the bonus of the first listed. The
                // reply array is flat: id, percent, id, percent.
                if (pair.Length == 2 && named.Add(pair[0]))
                {
                    packs.Add(Text(pair[0]));
                    packs.Add(Text(pair[1]));
                }
            }
        }
        return Success(new JsonObject
        {
            ["name"] = string.Join(", ", names),
            ["end_in"] = names.Count == 0 ? 0 : endIn,
            ["pack"] = packs,
        });
    }

    /// <summary>Seconds left of the promotion's current window, 0 outside one.</summary>
    public long PromotionSecondsLeft(Promotion promotion, DateTimeOffset now)
    {
        // At least one day, so the remainder below never divides by 0.
        long period = Math.Max(1, promotion.EveryDays) * 86400L;
        long since = (long)Math.Floor((now - Data.SeasonEpoch).TotalSeconds) - promotion.StartHour * 3600L;
        // C#'s % keeps the sign, so a moment before the first start is shifted into 0 to period -
        // 1. With 7 days, start hour 10 and 48 hours, 36 hours after the epoch gives since 93600
        // and 172800 - 93600 = 79200 seconds left; 9 hours after it gives since -3600, into 601200
        // and the result 0.
        long into = ((since % period) + period) % period;
        long length = Math.Min(period, promotion.Hours * 3600L);
        return into < length ? length - into : 0;
    }
}
