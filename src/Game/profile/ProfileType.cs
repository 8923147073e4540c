/// <summary>The role of a hero in the party: the Main hero the player steers, or a backup.</summary>
public enum ProfileType : byte
{
    Main = 0,
    BackupOne = 1,
    BackupTwo = 2,
}
