/// <summary>The player confirmed unlocking the third party slot.</summary>
public sealed class UnlockProfile3Event : GameEvent
{
}
