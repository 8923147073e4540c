/// <summary>The battle's hero manager lists the spawned heroes like every fighter manager.</summary>
public partial class HeroManager : CharactersManager
{
}
