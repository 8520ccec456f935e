using System.Numerics;
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.Games.MusicalMemory;

namespace PuzzleBox.Game.Tests.MusicalMemory;

/// <summary>The services and the MusicalMemory scene on the headless host (no audio device), opened as the home list opens it.</summary>
internal sealed class MusicalMemoryWorld : GameWorld
{
    public readonly List<(float Time, MusicalMemory_ColorEnum Color)> Lights = new();

    public MusicalMemoryWorld(string mode = "EASY")
        : base(new MusicalMemoryScene(), mode, modeChoice: Array.IndexOf(MusicalMemoryScene.Modes, mode))
    {
        Game.OnLightButton += (color, _) => Lights.Add((Time.UnscaledTime, color));
    }

    public MusicalMemory_BoardController Board => Runtime.FindFirst<MusicalMemory_BoardController>()!;
    public MusicalMemory_GameManager Game => MusicalMemory_GameManager.Instance!;
    public MusicalMemory_GameState State => Runtime.FindFirst<MusicalMemory_GameState>()!;
    public MusicalMemory_Button Button(MusicalMemory_ColorEnum color) => Runtime.FindAll<MusicalMemory_Button>().Single(b => b.ColorEnum == color);

    public void PlayNewGame(int seed)
    {
        Board.UseRandom(new SeededRandom(seed));
        Tap(Menu.PlayButton.Transform);
        Host.Step();
    }

    /// <summary>Steps until the buttons take presses; fails after the given seconds.</summary>
    public void WaitForAnswering(float seconds = 30f)
    {
        for (int i = 0; i < seconds * 60; i++)
        {
            if (Board.Rules.IsAnswering && Button(MusicalMemory_ColorEnum.Blue).AcceptsPresses) return;
            Host.Step();
        }
        Assert.Fail($"the buttons took no presses within {seconds} s");
    }

    public Vector2 CentreOf(MusicalMemory_ColorEnum color)
    {
        var c = ((RectTransform)Button(color).Transform).GetWorldCorners();
        return (c[0] + c[2]) / 2;
    }

    public void TapButton(MusicalMemory_ColorEnum color) => Host.Tap(CentreOf(color));

    /// <summary>Two fingers down on two buttons in the same frame, then up.</summary>
    public void PressPairWithFingers(MusicalMemory_ColorEnum a, MusicalMemory_ColorEnum b)
    {
        var pa = CentreOf(a);
        var pb = CentreOf(b);
        Host.PressFinger(1, pa.X, pa.Y);
        Host.PressFinger(2, pb.X, pb.Y);
        Host.Step();
        Host.ReleaseFinger(1);
        Host.ReleaseFinger(2);
        Host.Step();
    }

    /// <summary>Answers the whole sequence: taps for singles, two fingers (or two keys) for pairs; a glow for every press.</summary>
    public void AnswerSequence(bool pairsByKeys = false)
    {
        foreach (var step in Board.Rules.Steps.ToList())
        {
            if (step.Count == 1) TapButton(step[0]);
            else if (pairsByKeys)
            {
                Host.PressKey(MusicalMemory_Look.KeyOf(step[0]));
                Host.PressKey(MusicalMemory_Look.KeyOf(step[1]));
            }
            else PressPairWithFingers(step[0], step[1]);
            Host.StepSeconds(0.3f);
            foreach (var color in step) Assert.True(Button(color).GlowAlpha > 0.3f, $"{color} shows no glow for its note");
        }
    }
}
