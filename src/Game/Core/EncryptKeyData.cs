namespace PuzzleBox.Core;

/// <summary>The content of the key file: the per-install key and initialisation vector in Base64.</summary>
public class EncryptKeyData
{
    public string Key = "";
    public string IV = "";
}
