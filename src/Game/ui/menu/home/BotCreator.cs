using Tarnhollow.Engine;

/// <summary>A place-holder component that older home stages carry; it has no behaviour.</summary>
public class BotCreator : Component
{
}
