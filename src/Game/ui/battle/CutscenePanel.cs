using Tarnhollow.Engine;

/// <summary>Stand-in cutscene speech panel until the battle UI lands: the text it shows.</summary>
public class CutscenePanel : Component
{
    public string Speech = string.Empty;
    public bool Visible;

    public void ShowSpeech(bool show, string content)
    {
        Visible = show;
        if (show)
        {
            Speech = content;
        }
    }

    public void ClearSpeech() => ShowSpeech(true, string.Empty);

    public void AddText(char character)
    {
        Visible = true;
        Speech += character;
    }
}
