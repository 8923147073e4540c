/// <summary>The role of a party slot.</summary>
public enum ProfileType
{
    Main = 0,
    BackupOne = 1,
    BackupTwo = 2,
}
