using System;
using System.Collections.Generic;
using System.Linq;
using morlisk;
using Tarnhollow.Engine;

/// <summary>The nine languages of the game, the saved current one and the rows of the language list.</summary>
public class LanguageGroup
{
    /// <summary>The language ids.</summary>
    public enum Language
    {
        ID_ENGLISH = 0,
        ID_VIETNAMESE = 1,
        ID_GERMAN = 2,
        ID_ITALIAN = 3,
        ID_SPANISH = 4,
        ID_PORTUGUESE = 5,
        ID_FRENCH = 6,
        ID_RUSSIAN = 7,
        ID_THAI = 8,
    }

    /// <summary>Whether the system has a font that draws Thai; without one Thai is not offered. Tests replace it.</summary>
    public static Func<bool> ThaiFontAvailable = () => Fonts.ThaiAvailable;

    private readonly List<LanguageInfo> mLanguages = new();
    private readonly IntegerData mCurrentId;

    /// <summary>One row (id and name) per language, in list order, for the language popup.</summary>
    public readonly List<Upgradeable.AttributeInfo> mAttInfo = new();

    public LanguageGroup(int pId, DataGroup pGroup)
    {
        mLanguages.AddRange(LanguageInfo.CreateAll());
        // Thai has no shipped font: it is drawn with one of the system's, and only offered when there is one. A saved
        // Thai choice then falls back to English.
        if (!ThaiFontAvailable())
        {
            mLanguages.RemoveAll(static l => l.Id == (int)Language.ID_THAI);
        }
        mCurrentId = pGroup.addData(new IntegerData(pId, mLanguages[0].Id));
        // OrderBy is stable, so equal positions would keep their construction order.
        List<LanguageInfo> sorted = mLanguages.OrderBy(l => l.Idx).ToList();
        mLanguages.Clear();
        mLanguages.AddRange(sorted);
        foreach (LanguageInfo info in mLanguages)
        {
            mAttInfo.Add(new Upgradeable.AttributeInfo(info.Id, null, info.Name, string.Empty, string.Empty));
        }
        matchSystemLanguage();
    }

    public LanguageInfo CurrentLangInfo
    {
        get => getLanguageInfoById(mCurrentId.getValue()) ?? mLanguages[0];
        set
        {
            mCurrentId.setValue(value.Id);
            mCurrentId.save();
        }
    }

    public IntegerData getCurrentLanguageField() => mCurrentId;

    public LanguageInfo? getLanguageInfoById(int pId)
    {
        foreach (LanguageInfo info in mLanguages)
        {
            if (info.Id == pId)
            {
                return info;
            }
        }
        return null;
    }

    public LanguageInfo? getLanguageInfoByIdx(int pIdx) => pIdx >= 0 && pIdx < mLanguages.Count ? mLanguages[pIdx] : null;

    public List<Upgradeable.AttributeInfo> getInfo() => mAttInfo;

    public int getTotalLanguages() => mLanguages.Count;

    /// <summary>Takes the machine's language when it is one of the nine; any other keeps the current one.</summary>
    public void matchSystemLanguage()
    {
        int id = DeviceLanguage.get() switch
        {
            "en" => 0,
            "vi" => 1,
            "de" => 2,
            "it" => 3,
            "es" => 4,
            "pt" => 5,
            "fr" => 6,
            "ru" => 7,
            "th" => 8,
            _ => mCurrentId.getValue(),
        };
        LanguageInfo? info = getLanguageInfoById(id);
        if (info is not null && info.Enable)
        {
            mCurrentId.setValue(info.Id);
        }
    }
}
