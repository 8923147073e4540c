using Tarnhollow.Engine;

/// <summary>The cutscene speech panel of the battle HUD. Minimal form until the battle UI is built: the text it shows.</summary>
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
