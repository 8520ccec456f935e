/*
 * Plays each listed game's tutorial in a headless host and measures how much of the finger lies
 * inside the demonstration well. The theory opens the popup through the event hub, pages through
 * the steps and samples every 0.05 s of simulated time. At each sample it walks the
 * demonstration's tree for visible finger images and compares their world-space boxes with the
 * well's.
 */
using System.Numerics;
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.Game.Tests.Core;
using PuzzleBox.Tutorial;

namespace PuzzleBox.Game.Tests.Tutorial;

/// <summary>
/// A tutorial's finger shows most of the hand inside its demonstration well, or none of it: never a stray
/// fingertip poking in at the well's edge.
/// </summary>
public class TutorialFingerTests
{
    public static TheoryData<string> Games => new()
    {
        "ColorBlockSort", "Connect2248", "ConnectDotsInfinity", "DropBubble", "FloodFill", "PlusMerge", "SudokuBlock", "WordBubble",
    };

    private static (Vector2 Min, Vector2 Max) Box(Transform t)
    {
        // Two opposite corners span the box; taking Min and Max per axis keeps it ordered even
        // when the rect is mirrored.
        var c = ((RectTransform)t).GetWorldCorners();
        return (Vector2.Min(c[0], c[2]), Vector2.Max(c[0], c[2]));
    }

    [Theory]
    [MemberData(nameof(Games))]
    public void TheFingerIsNeverCutByTheWellsEdge(string game)
    {
        using var host = new HeadlessHost();
        CoreTestScene.Build(host);
        PuzzleBox.InGame.MiniGames.Find(game)!.RegisterTutorial();
        GameManager.Instance.CurrentGame = game;
        var manager = TutorialPopupBuilder.Build(game: game);
        host.Step();
        CustomEventManager.Instance.OnShowTutorial?.Invoke();
        host.Step();
        // The drawn hand: the sprite's box less its clear margin.
        const float margin = 4;
        int seen = 0;
        Assert.NotEmpty(manager.TutorialStepList);
        for (int step = 0; step < manager.TutorialStepList.Count; step++)
        {
            // Step 0 is already on screen after the opening frame, so only later steps need a page
            // turn.
            if (step > 0) manager.OnNextClicked();
            float seconds = manager.TutorialStepList[step].TutorialStepDuration;
            for (float t = 0; t < seconds; t += 0.05f)
            {
                host.StepSeconds(0.05f);
                if (t < 0.3f) continue; // the card is still growing in
                var well = Box(manager.TutorialGameplayContainer!.Transform.Parent!);
                foreach (var finger in Fingers(manager.Demonstration!.Transform))
                {
                    seen++;
                    var (min, max) = Box(finger);
                    min += new Vector2(margin);
                    max -= new Vector2(margin);
                    // Each side of the overlap is clamped at zero; otherwise two negative sides
                    // would multiply into a positive area for a finger wholly outside.
                    var shown = Vector2.Max(Vector2.Zero, Vector2.Min(max, well.Max) - Vector2.Max(min, well.Min));
                    var size = max - min;
                    // With full height showing and 70 of 100 units of width, the share is 0.7 and
                    // passes; 50 units give 0.5 and fail.
                    float share = shown.X * shown.Y / (size.X * size.Y);
                    Assert.True(share == 0 || share >= 0.6f,
                        $"{game} step {step} at {t:0.00} s: {share:P0} of the finger ({min}..{max}) shows in the well ({well.Min}..{well.Max})");
                }
            }
        }
        // Without this, a tutorial whose finger is never found would pass with nothing measured.
        Assert.True(seen > 0, "the tutorial shows a finger");
    }

    private static IEnumerable<Transform> Fingers(Transform t)
    {
        if (t.GameObject.Name.StartsWith("Finger") && t.GameObject.ActiveInHierarchy && t.GetComponent<Image>() is { } image && image.Alpha > 0.05f) yield return t;
        foreach (var c in t.Children)
            foreach (var f in Fingers(c)) yield return f;
    }
}
