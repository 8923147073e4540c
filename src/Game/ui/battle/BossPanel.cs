/// <summary>Stand-in boss panel until presentation lands: whether it shows and the name it carries.</summary>
public class BossPanel
{
    public bool IsShow;
    public string Title = string.Empty;

    public void Initialize(string name) => Title = name;
}
