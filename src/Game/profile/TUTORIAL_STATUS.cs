/// <summary>The status of a tutorial step.</summary>
public enum TUTORIAL_STATUS
{
    NOT_STARTED = 0,
    IN_PROGRESS = 1,
    ENDED = 2,
}
