using Tarnhollow.Engine;

/// <summary>Developer texts of a test scene: a debug line and the connect button's caption.</summary>
public class DebugGUI : Component
{
    public Text? debugText;
    public Text? connectText;

    public void SetConnectButtonText(string text)
    {
        if (connectText is not null)
        {
            connectText.text = text;
        }
    }
}
