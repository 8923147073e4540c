/*
 * Picks the holiday currency and its unlock type from the month and day of the server clock. Every
 * getter calls fetch first, so callers need no set-up step. A match sets mEnable, and later
 * fetches then return at once; without a match, or while the time is unknown, the next getter
 * tries again.
 */
using System;
using morlisk;
using Morlisk.Config;

/// <summary>The holiday window by the server date, in which one holiday currency is in play; found once, kept until restart.</summary>
public class HolidayEventManager
{
    public bool mEnable;
    public int mEventCurrency = -1;
    public int mEventUnlockType = -1;

    /// <summary>The server's date, or null while the server time is not known.</summary>
    public Func<DateTime?> ServerDate = () =>
    {
        TimeManager time = RGame.newInstance().getTimeManager();
        return time.getCurrentServerSeconds() < 1 ? null : time.getNowServer();
    };

    public void fetch()
    {
        if (mEnable)
        {
            return;
        }
        mEventCurrency = -1;
        mEventUnlockType = -1;
        DateTime? now = ServerDate();
        // An unknown time leaves both values at -1 and mEnable false. With a date, 17 February
        // gives unlock type 5, while 18 February falls through to -1.
        if (now is not DateTime date)
        {
            return;
        }
        (int currency, int unlock) = date.Month switch
        {
            2 when date.Day <= 17 => (ID.CARD_VALENTINE, 5),
            10 => (ID.CARD_HALLOWEN, 6),
            12 or 1 => (ID.CARD_CHRISTMAS, 7),
            4 => (ID.CARD_EASTER_EGG, 8),
            _ => (-1, -1),
        };
        if (currency >= 0)
        {
            mEnable = true;
            mEventCurrency = currency;
            mEventUnlockType = unlock;
        }
    }

    public bool isEventAvaiable()
    {
        fetch();
        return mEnable;
    }

    public int getEventCurrency()
    {
        fetch();
        return mEventCurrency;
    }

    public int getEventUnlockType()
    {
        fetch();
        return mEventUnlockType;
    }

    public string getEventCurrencyIcon()
    {
        fetch();
        return mEventUnlockType switch
        {
            5 => "i_heart1",
            6 or 7 => "ia_hp",
            _ => "i_gem1",
        };
    }
}
