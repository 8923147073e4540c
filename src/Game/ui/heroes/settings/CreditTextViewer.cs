using System;
using System.Collections.Generic;
using Hero.Utilities;
using Morlisk.Config;
using Tarnhollow.Engine;

/// <summary>The credits text: the team's names (shuffled unless told to keep their order) and the support address.</summary>
public class CreditTextViewer : Component
{
    public Text? devTeam;
    public Text? supportMail;

    /// <summary>Keep the names in the order written.</summary>
    public bool alphabetOrder;

    protected override void OnCreate()
    {
        string? credits = Lang.Get((int)LANG_KEY.LANG_CREDIT_SCENE_TEAM_CONTENT);
        if (string.IsNullOrEmpty(credits))
        {
            return;
        }
        List<string> names = new(credits.Split('\\'));
        if (!alphabetOrder)
        {
            for (int k = names.Count - 1; k >= 1; k--)
            {
                int j = Randomize.Range(0, k + 1);
                (names[k], names[j]) = (names[j], names[k]);
            }
        }
        EquipmentUi.SetText(devTeam, string.Join("\n", names));
        string mail = (Lang.Get((int)LANG_KEY.LANG_SUPPORT_EMAIL) ?? string.Empty).ToUpperInvariant();
        EquipmentUi.SetText(supportMail, EquipmentUi.Format(LANG_KEY.LANG_CREDIT_SCENE_SUPPORT, mail));
    }
}
