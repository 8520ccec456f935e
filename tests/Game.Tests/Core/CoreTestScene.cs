using PuzzleBox.Core;
using PuzzleBox.Engine;

namespace PuzzleBox.Game.Tests.Core;

/// <summary>The long-lived objects of the first scene, as the app makes them, ready after two frames.</summary>
internal static class CoreTestScene
{
    public static GameObject Build(HeadlessHost host, bool withSound = false, int frames = 2)
    {
        var go = new GameObject("Core");
        go.AddComponent<CustomEventManager>();
        go.AddComponent<EncryptUtil>();
        go.AddComponent<GameManager>();
        if (withSound) go.AddComponent<SoundManager>();
        host.Step(frames);
        return go;
    }

    /// <summary>Opens a game the way the home list does.</summary>
    public static GameManager Open(string game, string mode = "EASY")
    {
        var gm = GameManager.Instance;
        gm.CurrentGame = game;
        gm.GameMode = mode;
        gm.LoadMiniGameData();
        return gm;
    }

    public static string RecordFile(HeadlessHost host, string name) => Path.Combine(host.DataPath, name + ".txt");

    /// <summary>The text of a record file as it is on disk, deciphered with this install's key.</summary>
    public static string OnDisk(HeadlessHost host, string name)
    {
        SaveAndLoadData.Flush();
        return EncryptUtil.DecryptStringFromBytes_Aes(File.ReadAllBytes(RecordFile(host, name)));
    }
}
