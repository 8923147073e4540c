using Tarnhollow.Engine;

/// <summary>The header strip of a daily trial screen: its title and the back button.</summary>
public class TrialHeader : Component
{
    public Text? HeaderLbl;
    public Button? BackBtn;

    public void SetHeader(string pText)
    {
        if (HeaderLbl != null)
        {
            HeaderLbl.text = pText;
        }
    }
}
