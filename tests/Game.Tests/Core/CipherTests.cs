/*
 * Pins down the encryption of saved text, the building of the fixed key pair and the life of the
 * key made for each install. The first tests call the cipher directly with keys made here. The
 * later ones start the core objects in a headless host, because the install key appears only after
 * two frames and is stored in EncryptData under the fixed key. Tests that change environment
 * variables must restore them and reload the settings, as both are shared by the whole process.
 */
using System.Security.Cryptography;
using PuzzleBox.Core;
using PuzzleBox.Engine;

namespace PuzzleBox.Game.Tests.Core;

public class CipherTests
{
    /// <summary>
    /// Both keys are 32 bytes, the AES-256 size. KeyA counts 0 to 31 and KeyB 255 down to 224, so
    /// they differ at every position.
    /// </summary>
    private static readonly string KeyA = Convert.ToBase64String(Enumerable.Range(0, 32).Select(i => (byte)i).ToArray());
    private static readonly string KeyB = Convert.ToBase64String(Enumerable.Range(0, 32).Select(i => (byte)(255 - i)).ToArray());
    private static readonly string IV = Convert.ToBase64String(new byte[16]);

    /// <summary>
    /// Lengths matter as well as scripts: "x" pads to one block of 16 bytes, while "exactly
    /// sixteen!" fills a block and so gains a whole block of padding, 32 bytes in all.
    /// </summary>
    [Theory]
    [InlineData("{\"a\":1}")]
    [InlineData("Xin chào thế giới, Grüße, ½ ∑")]
    [InlineData("日本語のテキスト 🎲🧩")]
    [InlineData("x")]
    [InlineData("exactly sixteen!")]
    public void TextComesBackByteForByte(string text)
    {
        var bytes = EncryptUtil.EncryptStringToBytes_Aes(text, KeyA, IV);
        Assert.Equal(0, bytes.Length % 16);
        Assert.Equal(text, EncryptUtil.DecryptStringFromBytes_Aes(bytes, KeyA, IV));
    }

    /// <summary>
    /// The expected bytes come straight from the platform's AES, so a change of mode, padding or
    /// text encoding fails here even if encrypting and decrypting still agree with each other. Such
    /// a change would make existing records unreadable.
    /// </summary>
    [Fact]
    public void CipherIsPlainAesCbcWithPkcs7()
    {
        using var aes = Aes.Create();
        aes.Key = Convert.FromBase64String(KeyA);
        var expected = aes.EncryptCbc(System.Text.Encoding.UTF8.GetBytes("hello"), new byte[16], PaddingMode.PKCS7);
        Assert.Equal(expected, EncryptUtil.EncryptStringToBytes_Aes("hello", KeyA, IV));
    }

    [Fact]
    public void ALeadingByteOrderMarkIsSkipped()
    {
        using var aes = Aes.Create();
        aes.Key = Convert.FromBase64String(KeyA);
        // The first three bytes are the UTF-8 byte order mark. If it were kept, it would sit as an
        // invisible character ahead of the text and the comparison would fail.
        var withBom = aes.EncryptCbc(new byte[] { 0xEF, 0xBB, 0xBF, (byte)'o', (byte)'k' }, new byte[16], PaddingMode.PKCS7);
        Assert.Equal("ok", EncryptUtil.DecryptStringFromBytes_Aes(withBom, KeyA, IV));
    }

    [Theory]
    [InlineData("wrong key")]
    [InlineData("flipped byte")]
    [InlineData("truncated")]
    public void WrongKeyOrDamagedBytesFail(string fault)
    {
        var bytes = EncryptUtil.EncryptStringToBytes_Aes("{\"score\":12345,\"name\":\"abc\"}", KeyA, IV);
        string key = KeyA;
        switch (fault)
        {
            case "wrong key": key = KeyB; break;
            // The third byte from the end lies in the last cipher block, so the change scrambles
            // that block together with its padding.
            case "flipped byte": bytes[^3] ^= 0x01; break;
            // One byte short, the length is no longer a multiple of 16, which CBC with padding
            // cannot decrypt.
            case "truncated": bytes = bytes[..^1]; break;
        }
        Assert.ThrowsAny<Exception>(() => EncryptUtil.DecryptStringFromBytes_Aes(bytes, key, IV));
    }

    [Fact]
    public void EmptyInputsAreRefusedByName()
    {
        var plain = Assert.ThrowsAny<ArgumentException>(() => EncryptUtil.EncryptStringToBytes_Aes("", KeyA, IV));
        Assert.Equal("plainText", plain.ParamName);
        var cipher = Assert.ThrowsAny<ArgumentException>(() => EncryptUtil.DecryptStringFromBytes_Aes(Array.Empty<byte>(), KeyA, IV));
        Assert.Equal("cipherText", cipher.ParamName);
    }

    [Fact]
    public void FixedPairIsBuiltFromTheStoredTextsBySuccessiveRemovals()
    {
        // Each index applies to the text left by the removal before it: 1 takes b, 3 then takes e
        // from "acdefghi", and 5 takes h from "acdfghi".
        Assert.Equal("acdfgi", CipherSettings.RemoveAt("abcdefghi", 1, 3, 5));
        using var host = new HeadlessHost();
        // Base64 of 32 bytes is 44 characters and of 16 bytes is 24; three filler characters in
        // each give 47 and 27.
        Assert.Equal(47, CipherSettings.FixedSaveKey!.Length);
        Assert.Equal(27, CipherSettings.FixedSaveIV!.Length);
        Assert.Equal(32, Convert.FromBase64String(CipherSettings.FixedKey()).Length);
        Assert.Equal(16, Convert.FromBase64String(CipherSettings.FixedIV()).Length);
    }

    [Fact]
    public void EnvironmentVariablesOverrideThePackagedSetting()
    {
        // stored texts are the values with filler put back where the removals take it out
        var stored = KeyB.Insert(8, "#").Insert(6, "?").Insert(3, "!");
        var storedIV = IV.Insert(9, "#").Insert(6, "?").Insert(2, "!");
        Assert.Equal(KeyB, CipherSettings.RemoveAt(stored, 3, 6, 8));
        Assert.Equal(IV, CipherSettings.RemoveAt(storedIV, 2, 6, 9));
        try
        {
            Environment.SetEnvironmentVariable(CipherSettings.KeyVariable, stored);
            Environment.SetEnvironmentVariable(CipherSettings.IvVariable, storedIV);
            // The settings are read again only on Reload, so it must follow the change of
            // variables, here and in the finally block.
            CipherSettings.Reload();
            Assert.Equal(KeyB, CipherSettings.FixedKey());
            Assert.Equal(IV, CipherSettings.FixedIV());
        }
        finally
        {
            Environment.SetEnvironmentVariable(CipherSettings.KeyVariable, null);
            Environment.SetEnvironmentVariable(CipherSettings.IvVariable, null);
            CipherSettings.Reload();
        }
        // Shows that the override is gone, so later tests get the packaged key again.
        Assert.NotEqual(KeyB, CipherSettings.FixedKey());
    }

    [Fact]
    public void FirstRunMakesTheKeyFileAfterTheSecondFrame()
    {
        using var host = new HeadlessHost();
        // One frame is too early for the key; the Step below is the second frame, which creates
        // both the key and its file.
        CoreTestScene.Build(host, frames: 1);
        Assert.Null(EncryptUtil.InstallKey);
        host.Step();

        var file = CoreTestScene.RecordFile(host, "EncryptData");
        Assert.True(File.Exists(file));
        var json = EncryptUtil.DecryptWithFixedKey(File.ReadAllBytes(file));
        var data = GameJson.Deserialize<EncryptKeyData>(json)!;
        // Fixes the stored form too: the Key property comes first, under that exact name.
        Assert.StartsWith("{\"Key\":\"", json);
        Assert.Equal(44, data.Key.Length);
        Assert.Equal(24, data.IV.Length);
        Assert.Equal(EncryptUtil.InstallKey, Convert.FromBase64String(data.Key));
    }

    [Fact]
    public void SecondRunLoadsTheSameKeyAndAnotherInstallCannotRead()
    {
        // The folder is named here rather than by the host so that two hosts, one after the other,
        // can share it as two runs of one install. The test therefore deletes it itself.
        var data = Path.Combine(Path.GetTempPath(), "puzzlebox-test-" + Guid.NewGuid().ToString("N"));
        try
        {
            byte[] first;
            using (var host = new HeadlessHost(data))
            {
                CoreTestScene.Build(host);
                first = EncryptUtil.InstallKey!;
                SaveAndLoadData.SaveJson("Note", "première", false);
                // The write must be on disk before this host goes, since the second run has only
                // the files to read.
                SaveAndLoadData.Flush();
            }
            using (var host = new HeadlessHost(data))
            {
                CoreTestScene.Build(host);
                Assert.Equal(first, EncryptUtil.InstallKey);
                Assert.Equal("première", SaveAndLoadData.ReadJson("Note", false));
            }
            using (var other = new HeadlessHost())
            {
                CoreTestScene.Build(other);
                // The other install has its own key, so the copied record fails to decrypt and
                // reads as empty text with a log line, not an exception.
                File.Copy(Path.Combine(data, "Note.txt"), Path.Combine(other.DataPath, "Note.txt"));
                Assert.Equal("", SaveAndLoadData.ReadJson("Note", false));
                Assert.True(Log.Contains("Can not decrypt"));
            }
        }
        finally { Directory.Delete(data, true); }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)] // an older bad copy gives way to the newer one
    public void AnUnreadableKeyFileGivesANewKeySoTheInstallCanStillSave(bool olderBadCopy)
    {
        using var host = new HeadlessHost();
        var file = CoreTestScene.RecordFile(host, "EncryptData");
        if (olderBadCopy) File.WriteAllBytes(file + ".bad", new byte[] { 1 });
        // Three bytes are not a whole cipher block, so no key can read this file. It must exist
        // before Build, which is when the key is loaded.
        File.WriteAllBytes(file, new byte[] { 9, 9, 9 });

        CoreTestScene.Build(host);

        Assert.NotNull(EncryptUtil.InstallKey);
        Assert.True(Log.Contains("Install key file unreadable"));
        // The damaged bytes are kept beside the new file, replacing the single byte of any older
        // copy.
        Assert.Equal(new byte[] { 9, 9, 9 }, File.ReadAllBytes(file + ".bad"));
        var stored = GameJson.Deserialize<EncryptKeyData>(EncryptUtil.DecryptWithFixedKey(File.ReadAllBytes(file)))!;
        Assert.Equal(EncryptUtil.InstallKey, Convert.FromBase64String(stored.Key));
        SaveAndLoadData.SaveJson("Probe", "{}", false);
        Assert.Equal("{}", SaveAndLoadData.ReadJson("Probe", false));
    }

    [Fact]
    public void NoKeyIsEverLogged()
    {
        using var host = new HeadlessHost();
        // Starting from a damaged key file sends the run through the failure and replacement
        // paths, where a message might quote key material.
        File.WriteAllBytes(CoreTestScene.RecordFile(host, "EncryptData"), new byte[] { 1 });
        CoreTestScene.Build(host);
        // The key file is enciphered with the fixed key, so asking for it with the install key is
        // a read that fails and logs.
        SaveAndLoadData.ReadJson("EncryptData", false);
        var secrets = new[] { Convert.ToBase64String(EncryptUtil.InstallKey!), CipherSettings.FixedKey(), CipherSettings.FixedSaveKey! };
        foreach (var line in Log.Captured)
            foreach (var secret in secrets)
                Assert.DoesNotContain(secret, line.Message);
    }
}
