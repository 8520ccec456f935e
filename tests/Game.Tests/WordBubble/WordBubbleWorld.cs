using System.Numerics;
using PuzzleBox.Ads;
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.Games.WordBubble;
using PuzzleBox.Home;
using PuzzleBox.InGame;
using PuzzleBox.Services;

namespace PuzzleBox.Game.Tests.WordBubble;

/// <summary>
/// The app's long-lived services and the WordBubble scene on the headless host, opened the way the home list opens
/// it, with a fixed random source and, unless told otherwise, one small topic served for every topic number (or the
/// packed topics the game ships).
/// </summary>
internal sealed class WordBubbleWorld : GameWorld
{
    public static readonly WordBubble_Data Birds = WordBubbleFixture.Topic("Birds", "robin", "eagle", "owl", "wren", "crow", "heron");

    public WordBubbleWorld(string mode = "EASY", WordBubble_Data? topic = null, int seed = 5, Action? beforeScene = null, bool packedTopics = false)
        : base(new WordBubbleScene(), mode, beforeScene: beforeScene, modeChoice: Array.IndexOf(WordBubble_Modes.All, mode))
    {
        if (!packedTopics)
        {
            var text = (topic ?? Birds).ToJson();
            Controller.LoadTopicText = _ => text;
        }
        Controller.UseRandom(new SeededRandom(seed));
    }

    public WordBubble_GameController Controller => Runtime.FindFirst<WordBubble_GameController>()!;
    public WordBubble_Board Board => Controller.Board;
    public WordBubble_GameManager Game => WordBubble_GameManager.Instance!;
    public WordBubble_GameState State => Runtime.FindFirst<WordBubble_GameState>()!;
    public WordBubble_AnsweDisplay Answers => Runtime.FindFirst<WordBubble_AnsweDisplay>()!;
    public WordBubble_Hint Hint => Runtime.FindFirst<WordBubble_Hint>()!;
    public WordBubble_ShakeBubble Shake => Runtime.FindFirst<WordBubble_ShakeBubble>()!;

    /// <summary>The bubbles in play (spawned, not vanishing, not back in the pool).</summary>
    public List<WordBubble_Bubble> Bubbles => Controller.SpawnedBubbles.Where(b => b && b.GameObject.ActiveInHierarchy && !b.Disappear).ToList();

    public WordBubble_Bubble Bubble(int word, int piece) => Bubbles.Single(b => b.IdWord == word && b.Index == piece);

    /// <summary>Play on the start menu with nothing saved, then time for every bubble to drop and settle.</summary>
    public void PlayNewGame(float settle = 3f)
    {
        Tap(Menu.PlayButton.Transform);
        Host.StepSeconds(settle);
    }

    /// <summary>Saves the snapshot, then Play on the start menu and Continue on the popup it opens.</summary>
    public void Continue(WordBubble_CacheData record, float settle = 3f)
    {
        SaveAndContinue(record.ToJson());
        Host.StepSeconds(settle);
    }

    /// <summary>A finger on the middle of the piece's bubble, then a short wait so the next tap passes the gates.</summary>
    public void TapPiece(int word, int piece)
    {
        var p = Bubble(word, piece).Transform.Position;
        Host.Tap(new Vector2(p.X, p.Y));
        Host.StepSeconds(0.15f);
    }

    /// <summary>The letters the board shows for a word, "_" for a hidden one, with "*" after a hinted one.</summary>
    public string Shown(int word) => string.Concat(Answers.AnswerWordBubbleCollectionList[word].Select(s =>
        !s.Showed ? "_" : s.WordText!.Value + (s.WordText.Color.B < 0.5f ? "*" : "")));
}
