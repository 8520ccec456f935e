using System.Numerics;
using PuzzleBox.Ads;
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.Games.DropBubble;
using PuzzleBox.Home;
using PuzzleBox.InGame;
using PuzzleBox.Platform.Ads;
using PuzzleBox.Services;

namespace PuzzleBox.Game.Tests.DropBubble;

/// <summary>
/// The app's long-lived services and the DropBubble scene on the headless host, opened the way the home list opens
/// it. Rounds start from the start menu's Play, or continue a saved snapshot through the continue popup.
/// </summary>
internal sealed class DropBubbleWorld : GameWorld
{
    public DropBubbleWorld(Action<AdSimulationSettings>? ads = null)
        : base(new DropBubbleScene(), ads: ads)
    {
    }

    public DropBubble_Board Board => Runtime.FindFirst<DropBubble_Board>()!;
    public DropBubble_GameManager Game => DropBubble_GameManager.Instance!;
    public DropBubble_GameState State => Runtime.FindFirst<DropBubble_GameState>()!;
    public DropBubble_ShakeButton Shake => Runtime.FindFirst<DropBubble_ShakeButton>()!;
    public DropBubble_BoomButton Boom => Runtime.FindFirst<DropBubble_BoomButton>()!;
    public DropBubble_PanelBomb BombPanel => Runtime.FindFirst<DropBubble_PanelBomb>()!;
    public DropBubble_BubbleNextDisplay Next => Runtime.FindFirst<DropBubble_BubbleNextDisplay>()!;

    public DropBubble_Bubble Hanging => Board.HangingBubble!;
    public IEnumerable<DropBubble_Bubble> Dropped => Board.BubbleList.Where(b => b.IsDrop);

    public void PlayNewGame()
    {
        Tap(Menu.PlayButton.Transform);
        Host.Step();
    }

    /// <summary>Saves the snapshot, then Play on the start menu and Continue on the popup it opens.</summary>
    public void Continue(DropBubble_CacheData data) => Continue(data.ToJson());

    public void Continue(string snapshot)
    {
        SaveAndContinue(snapshot);
        Host.Step(2);
    }

    /// <summary>A point of the play area at this x of the jar, on the spawn line's height.</summary>
    public Vector2 JarPoint(float x, float y = DropBubble_Jar.LineY) => Board.Jar!.TransformPoint(new Vector2(x, y));

    /// <summary>Presses in the jar, drags the hanging bubble to x and lets go.</summary>
    public void DropAt(float x)
    {
        var start = JarPoint(Hanging.Transform.LocalPosition.X, DropBubble_Jar.LineY - 300);
        var end = JarPoint(x, DropBubble_Jar.LineY - 300);
        Host.Press(start.X, start.Y);
        Host.Step();
        Host.MoveTo(end.X, end.Y);
        Host.Step(2);
        Host.Release();
        Host.Step();
    }

    /// <summary>Presses on the screen where this bubble is, and lets go.</summary>
    public void PressOn(DropBubble_Bubble bubble)
    {
        var p = bubble.Transform.Position;
        Host.Tap(p.X, p.Y);
    }

    public static DropBubble_CacheData Snapshot(int score, int[] queue, int hanging, int record, params (float X, float Y, int E)[] bubbles)
    {
        var data = new DropBubble_CacheData
        {
            Score = score,
            ExponentNextList = queue.ToList(),
            CurrentBubbleValue = hanging,
            CurrentMaxExponent = record,
        };
        foreach (var (x, y, e) in bubbles)
        {
            data.BobblePosList.Add(new DropBubble_Point(x, y));
            data.BobbleValueList.Add(e);
        }
        return data;
    }
}
