namespace morlisk;

/// <summary>A reversible text scrambler.</summary>
public interface IDataEncryption
{
    string encryptValue(string pText);

    string decryptValue(string pText);
}
