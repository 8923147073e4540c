/// <summary>The state of one scripted tutorial.</summary>
public enum TUTORIAL_STATUS : byte
{
    NOT_STARTED = 0,
    IN_PROGRESS = 1,
    ENDED = 2,
}
