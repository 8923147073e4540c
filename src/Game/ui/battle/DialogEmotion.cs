/// <summary>The face a tutorial dialog shows.</summary>
public enum DialogEmotion
{
    Normal = 0,
    Angry = 1,
    Sad = 2,
    Smile = 3,
    Devil = 4,
    Taunt = 5,
}
