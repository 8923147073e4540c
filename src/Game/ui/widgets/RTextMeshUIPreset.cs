using Morlisk.Config;
using Tarnhollow.Engine;

/// <summary>Fills the rich text on its object with the localised text of a key when it wakes.</summary>
public class RTextMeshUIPreset : Component
{
    public int langKey = -1;

    protected override void OnCreate() => validate();

    public void validate()
    {
        if (langKey == -1)
        {
            return;
        }
        string? text = Lang.Get(langKey);
        Text? label = GetComponent<Text>();
        if (text is not null && label != null)
        {
            label.text = text;
        }
    }
}
