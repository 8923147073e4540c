using Tarnhollow.Engine;

/// <summary>The text badge of an item card.</summary>
public class Badge : Component
{
    public Text? message;

    public Badge setMessage(string pText)
    {
        if (message != null)
        {
            message.text = pText;
        }
        return this;
    }
}
