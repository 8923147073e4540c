using Tarnhollow.Engine;

namespace Hero.Battle;

/// <summary>Holds a current difficulty for scenes that set one.</summary>
public class DifficultyManager : Component
{
    public static Difficulty CurrentDifficulty = Difficulty.Easy;
    public Difficulty current = Difficulty.Easy;

    public void SetDifficulty(int difficulty)
    {
        Morlisk.Config.Debug.Log("Set " + difficulty);
        CurrentDifficulty = (Difficulty)difficulty;
        current = CurrentDifficulty;
    }
}
