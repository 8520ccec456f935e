using System.Collections;
using System.Security.Cryptography;
using System.Text;
using PuzzleBox.Engine;

namespace PuzzleBox.Core;

/// <summary>
/// AES-256-CBC with PKCS#7 over UTF-8 text, with the fixed pair (packaged levels, the key file) or the per-install
/// pair (the player's records and snapshots). The per-install pair lives in the key file "EncryptData".
/// </summary>
public sealed class EncryptUtil : AppSingleton<EncryptUtil>
{
    public const string KeyFileName = "EncryptData";

    private static readonly UTF8Encoding Utf8 = new(false, true);
    private static readonly object keyGate = new();

    /// <summary>The per-install key (32 bytes), empty until loaded or created.</summary>
    public static byte[]? InstallKey { get; private set; }

    /// <summary>The per-install initialisation vector (16 bytes), empty until loaded or created.</summary>
    public static byte[]? InstallIV { get; private set; }

    static EncryptUtil() => Runtime.ResetHooks.Add(ForgetInstallKey);

    /// <summary>Drops the loaded pair, so the next use reads the key file again.</summary>
    internal static void ForgetInstallKey()
    {
        lock (keyGate) InstallKey = InstallIV = null;
    }

    protected override void Start()
    {
        if (IsDuplicate) return;
        StartRoutine(LoadKeyNextFrame());
    }

    private static IEnumerator LoadKeyNextFrame()
    {
        yield return null;
        EnsureInstallKey();
    }

    /// <summary>Loads the per-install pair, or makes and stores a new one; a no-op once it is there.</summary>
    public static void EnsureInstallKey()
    {
        lock (keyGate)
        {
            if (InstallKey is not null && InstallIV is not null) return;
            if (SaveAndLoadData.CheckIfFileExist(KeyFileName))
            {
                if (LoadInstallKey()) return;
                if (!CipherSettings.IsAvailable)
                {
                    // Without the fixed pair the file may be fine: keep it and work with a key for this session only.
                    Log.Error("Install key not readable without cipher settings; using a session key");
                    CreateInstallKey();
                    return;
                }
                Log.Error("Install key file unreadable; making a new key");
                SaveAndLoadData.SetAside(KeyFileName);
            }
            CreateInstallKey();
            SaveInstallKey();
        }
    }

    private static bool LoadInstallKey()
    {
        var json = SaveAndLoadData.ReadJson(KeyFileName, true);
        if (!GameJson.TryDeserialize<EncryptKeyData>(json, out var data)) return false;
        try
        {
            var key = Convert.FromBase64String(data.Key ?? "");
            var iv = Convert.FromBase64String(data.IV ?? "");
            if (key.Length != 32 || iv.Length != 16) return false;
            InstallKey = key;
            InstallIV = iv;
            return true;
        }
        catch (FormatException)
        {
            return false;
        }
    }

    private static void CreateInstallKey()
    {
        using var aes = Aes.Create();
        aes.KeySize = 256;
        aes.GenerateKey();
        aes.GenerateIV();
        InstallKey = aes.Key;
        InstallIV = aes.IV;
    }

    /// <summary>Written at once and atomically: the records of this install depend on it.</summary>
    private static void SaveInstallKey()
    {
        var json = GameJson.Serialize(new EncryptKeyData
        {
            Key = Convert.ToBase64String(InstallKey!),
            IV = Convert.ToBase64String(InstallIV!),
        });
        if (!SaveAndLoadData.SaveJsonNow(KeyFileName, json, true))
            Log.Error("Install key could not be stored; records of this session will not read after a restart");
    }

    // ---- cipher ------------------------------------------------------------------------------------------

    /// <summary>Enciphers with the per-install pair (loaded or made on first use).</summary>
    public static byte[] EncryptStringToBytes_Aes(string plainText)
    {
        EnsureInstallKey();
        return Encrypt(plainText, InstallKey!, InstallIV!);
    }

    public static string DecryptStringFromBytes_Aes(byte[] cipherText)
    {
        EnsureInstallKey();
        return Decrypt(cipherText, InstallKey!, InstallIV!);
    }

    /// <summary>Enciphers with a key and initialisation vector given as Base64 texts.</summary>
    public static byte[] EncryptStringToBytes_Aes(string plainText, string keyString, string ivString) =>
        Encrypt(plainText, Convert.FromBase64String(keyString), Convert.FromBase64String(ivString));

    public static string DecryptStringFromBytes_Aes(byte[] cipherText, string keyString, string ivString) =>
        Decrypt(cipherText, Convert.FromBase64String(keyString), Convert.FromBase64String(ivString));

    /// <summary>Enciphers with the fixed pair of the cipher settings.</summary>
    public static byte[] EncryptWithFixedKey(string plainText) =>
        EncryptStringToBytes_Aes(plainText, CipherSettings.FixedKey(), CipherSettings.FixedIV());

    public static string DecryptWithFixedKey(byte[] cipherText) =>
        DecryptStringFromBytes_Aes(cipherText, CipherSettings.FixedKey(), CipherSettings.FixedIV());

    private static byte[] Encrypt(string plainText, byte[] key, byte[] iv)
    {
        if (string.IsNullOrEmpty(plainText)) throw new ArgumentNullException(nameof(plainText));
        ArgumentNullException.ThrowIfNull(key, "Key");
        ArgumentNullException.ThrowIfNull(iv, "IV");
        using var aes = Aes.Create();
        aes.Key = key;
        return aes.EncryptCbc(Utf8.GetBytes(plainText), iv, PaddingMode.PKCS7);
    }

    private static string Decrypt(byte[] cipherText, byte[] key, byte[] iv)
    {
        if (cipherText is null || cipherText.Length == 0) throw new ArgumentNullException(nameof(cipherText));
        ArgumentNullException.ThrowIfNull(key, "Key");
        ArgumentNullException.ThrowIfNull(iv, "IV");
        using var aes = Aes.Create();
        aes.Key = key;
        var plain = aes.DecryptCbc(cipherText, iv, PaddingMode.PKCS7);
        int skip = plain.Length >= 3 && plain[0] == 0xEF && plain[1] == 0xBB && plain[2] == 0xBF ? 3 : 0;
        return Utf8.GetString(plain, skip, plain.Length - skip);
    }
}
