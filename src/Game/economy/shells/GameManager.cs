/// <summary>Stand-in for the battle singleton until the battle package lands: the static game mode.</summary>
public class GameManager
{
    public static int CurrentGameMode;
}
