/*
 * Shows the parts of a cutscene: the speech can be set whole, cleared, or grown piece by piece
 * through AddText, while avatar and title are switched separately. A missing Speech is passed over
 * silently; a missing Avatar or Title logs an error.
 */
using Tarnhollow.Engine;

/// <summary>The HUD's cutscene panel: the speaker's avatar, the title and the speech the typewriter fills.</summary>
public class CutscenePanel : Panel
{
    public Image? Avatar;
    public Text? Title;
    public Text? Speech;
    public object? typeWriterCoroutine;

    public void ShowSpeech(bool showOrHide, string content)
    {
        if (Speech == null)
        {
            return;
        }
        Speech.gameObject.SetActive(showOrHide);
        // Hiding leaves the old text in place, so a later AddText without ClearSpeech appends to
        // it.
        if (showOrHide)
        {
            Speech.text = content;
        }
    }

    public void ClearSpeech()
    {
        if (Speech == null)
        {
            return;
        }
        // Clearing leaves the empty speech object active, ready for the next AddText.
        Speech.gameObject.SetActive(true);
        Speech.text = string.Empty;
    }

    public void AddText(char c) => AddText(c.ToString());

    public void AddText(string text)
    {
        if (Speech == null)
        {
            return;
        }
        Speech.gameObject.SetActive(true);
        Speech.text += text;
    }

    public void ShowAvatar(bool show)
    {
        if (Avatar == null)
        {
            Log.Error("Cutscene panel's avatar image has not been assigned.");
            return;
        }
        Avatar.gameObject.SetActive(show);
    }

    public void ShowTitle(bool show, string title)
    {
        if (Title == null)
        {
            Log.Error("Cutscene panel's title text has not been assigned.");
            return;
        }
        Title.gameObject.SetActive(show);
        Title.text = title;
    }
}
