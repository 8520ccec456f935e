/*
 * Checks tutorial elements one at a time, each in a small script written inside its test, and the
 * refusal of scripts that cannot play. TutorialWorld takes the script, Open shows the popup, and
 * the next frame shows step 0. From then on host frames, 60 to the second, drive the waits and
 * tweens. A step replays when its duration is over, and opening the tutorial again puts its pieces
 * back. Some elements wait a frame before their delay, so several tests count exact frames.
 */
using System.Numerics;
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.Tutorial;

namespace PuzzleBox.Game.Tests.Tutorial;

public class TutorialElementTests
{
    /// <summary>
    /// The sizes differ so that a swap can be seen in the image's size as well as in its sprite.
    /// </summary>
    private static readonly Sprite First = Sprites.Circle(40), Second = Sprites.Circle(60);

    /// <summary>
    /// The parts run one after another: wait to 0.5 s, move to 1.5, scale to 2.0, the colour
    /// entry's delay to 3.0, and the move back to 3.5. The colour entry's own 3 s duration adds
    /// nothing. The picture then rests until the step replays at 4 s.
    /// </summary>
    [Fact]
    public void TransformSequenceWaitsMovesScalesPausesOnAColourEntryAndStartsOverOnAReplay()
    {
        using var w = new TutorialWorld(t =>
        {
            var tile = t.Image("Tile", null, Color.White, new(100, 100));
            t.Step("Motion", 4f, s =>
            {
                var motion = s.Animate(tile).Wait(0.5f).MoveTo(new(100, 0), 1f, Ease.Linear).ScaleTo(2f, 0.5f, Ease.Linear);
                // A colour entry animates nothing; its delay still pauses the sequence.
                motion.Element.ListTweenData.Add(new DotweenTargetData { AnimationType = AnimationType.Color, Delay = 1f, Duration = 3f });
                motion.MoveTo(new(-100, 0), 0.5f, Ease.Linear);
            });
        });
        w.Open();
        w.Host.Step(); // step 0 shown; its tweens take their first step next frame
        var tile = w.Piece<RectTransform>("Tile");

        (float at, float x, float scale)[] expected =
        {
            (0.25f, 0, 1), (1.0f, 50, 1), (1.5f, 100, 1), (1.75f, 100, 1.5f), (2.5f, 100, 2), (3.25f, 0, 2), (3.5f, -100, 2),
            (4.25f, 0, 1), // replayed from the start at 4 s
        };
        float now = 0;
        foreach (var (at, x, scale) in expected)
        {
            // Steps only the time since the last row, rounded to whole frames: from 0.25 to 1.0 s
            // is 45.
            w.Host.Step((int)MathF.Round((at - now) * 60));
            now = at;
            Assert.True(MathF.Abs(tile.AnchoredPosition.X - x) < 0.5f, $"at {at} s x is {tile.AnchoredPosition.X}, expected {x}");
            Assert.True(MathF.Abs(tile.LocalScale.X - scale) < 0.01f, $"at {at} s scale is {tile.LocalScale.X}, expected {scale}");
        }
    }

    /// <summary>
    /// The fade ends at 0.5 s and the step replays at 1 s. Without Restore the second fade starts
    /// from the 0 the first one left; with it the image is back at 1.
    /// </summary>
    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 1f)]
    public void AReplayedFadeStartsFromWhereItLeftUnlessTheStepRestoresTheImage(bool restore, float alphaAtReplay)
    {
        using var w = new TutorialWorld(t =>
        {
            var tile = t.Image("Tile", null, Color.White, new(100, 100));
            t.Step("Fade", 1f, s =>
            {
                if (restore) s.Restore(tile);
                s.Fade(tile, to: 0f, seconds: 0.5f, ease: Ease.Linear);
            });
        });
        w.Open();
        w.Host.Step();
        var tile = w.Piece<Image>("Tile");
        w.Host.Step(45);
        Assert.Equal(0f, tile.Alpha, 0.01f);
        w.Host.Step(15); // the replay at 1 s, before the new fade's first step
        Assert.Equal(alphaAtReplay, tile.Alpha, 0.01f);

        w.Manager.OnCloseClicked();
        // Opening again brings the alpha back to 1 in both cases, with or without Restore.
        w.Open();
        Assert.Equal(1f, tile.Alpha, 0.01f);
    }

    [Fact]
    public void SwitchTakesItsFirstStateThenEachTimedChangeAndIsOffOnOtherSteps()
    {
        using var w = new TutorialWorld(t =>
        {
            var lamp = t.Image("Lamp", null, Color.White, new(50, 50));
            t.Step("Blink", 5f, s =>
            {
                var blink = s.Switch(lamp, true);
                // An entry without a wait is skipped, its state never applied.
                blink.Element.ListTweenData.Add(new DotweenTargetData { Delay = 0f, IsActive = false });
                blink.Then(0.5f, false).Then(0.5f, true);
            });
            // Has no action for the lamp, so its state here shows what leaving the first step
            // does.
            t.Step("Dark", 5f, _ => { });
        });
        w.Open();
        w.Host.Step();
        var lamp = w.Piece<Image>("Lamp").GameObject;
        // The three waits land at 0.45, 0.55 and 1.05 s, on either side of the changes due at 0.5
        // and 1.0 s.
        w.Host.StepSeconds(0.45f);
        Assert.True(lamp.ActiveSelf, "on from the start, the entry without a wait skipped");
        w.Host.StepSeconds(0.1f);
        Assert.False(lamp.ActiveSelf, "off 0.5 s in");
        w.Host.StepSeconds(0.5f);
        Assert.True(lamp.ActiveSelf, "on again 1 s in");

        w.Manager.OnBackClicked(); // nothing: on the first step
        w.Manager.OnCloseClicked();
        w.Open();
        w.Host.Step();
        // Leaves the step at 0.3 s, with both changes still to come.
        w.Host.StepSeconds(0.3f);
        w.Manager.OnNextClicked();
        Assert.False(lamp.ActiveSelf, "paging away switches it off");
        // Runs past 1.0 s on the old step's clock, when the lamp would have been switched on
        // again.
        w.Host.StepSeconds(1.5f);
        Assert.False(lamp.ActiveSelf, "a change still waiting from the step left does not switch it back on");
    }

    [Fact]
    public void SpawnedPiecesPileUpOnReplaysAndGoBackToThePoolWhenTheTutorialOpensAgain()
    {
        GameObject piece = null!;
        TutorialElement_Spawn spawn = null!;
        using var w = new TutorialWorld(t =>
        {
            piece = t.Piece("Spark", p => p.Image("Glow", null, Color.White, new(20, 20)));
            t.Step("Spawn", 1f, s => spawn = s.Spawn(piece, new(10, 20), delay: 0.2f));
        });
        w.Open();
        w.Host.Step();
        // Taken from the demonstration on screen, in place of the reference stored while the
        // script was built.
        spawn = w.Demonstration.GetComponent<TutorialElement_Spawn>()!;
        // With a 0.2 s delay and a replay each second, pieces appear at 0.2, 1.2, 2.2 and 3.2 s,
        // which makes four by 3.3 s.
        w.Host.StepSeconds(3.3f);
        Assert.Equal(4, spawn.SpawnedList.Count);
        Assert.All(spawn.SpawnedList, o => Assert.True(o.ActiveInHierarchy));
        Assert.Equal(new Vector2(10, 20), spawn.SpawnedList[0].RectTransform!.AnchoredPosition);
        // A copy of the list, because opening again empties SpawnedList itself.
        var made = spawn.SpawnedList.ToList();

        w.Manager.OnCloseClicked();
        w.Open();
        Assert.Empty(spawn.SpawnedList);
        Assert.All(made, o => Assert.False(o.ActiveSelf));
        Assert.Equal(4, PoolingSystem.GetStackCount(piece));

        w.Host.Step(); // step 0
        w.Host.StepSeconds(0.25f);
        // The new piece is one of the four from before: it was taken from the pool, which goes
        // from 4 to 3.
        Assert.Single(spawn.SpawnedList);
        Assert.Contains(spawn.SpawnedList[0], made);
        Assert.Equal(3, PoolingSystem.GetStackCount(piece));
    }

    [Fact]
    public void APieceThatDespawnsItselfGoesBackToThePoolAfterItsTime()
    {
        GameObject flash = null!;
        using var w = new TutorialWorld(t =>
        {
            flash = t.Piece("Flash", p => p.DespawnAfter(0.5f));
            Assert.Same(flash, t.Piece("Flash", _ => { })); // built once per script
            t.Step("Flash", 5f, s => s.Spawn(flash, Vector2.Zero));
        });
        w.Open();
        w.Host.Step(3); // step 0, the spawn a frame later, and one frame more
        var spawned = w.Demonstration.GetComponent<TutorialElement_Spawn>()!.SpawnedList.Single();
        Assert.True(spawned.ActiveSelf);
        // One frame has already passed since the spawn, so this reaches frame 29. The next is
        // frame 30, which is 0.5 s at 60 frames a second.
        w.Host.Step(28);
        Assert.True(spawned.ActiveSelf);
        w.Host.Step();
        Assert.False(spawned.ActiveSelf);
        Assert.Equal(1, PoolingSystem.GetStackCount(flash));
    }

    [Fact]
    public void SwapAndSoundWaitAFrameAndTheirDelayAndOpeningAgainPutsThePictureBack()
    {
        using var w = new TutorialWorld(t =>
        {
            var tile = t.Image("Tile", First, Color.White, First.NativeSize);
            t.Step("Swap", 5f, s =>
            {
                s.Swap(tile, Second, delay: 0.5f);
                s.Sound(SoundLibrary.Hint, delay: 0.5f);
            });
        });
        w.Open();
        w.Host.Step();
        var tile = w.Piece<Image>("Tile");
        w.Host.Step(30); // 0.5 s: the frame's wait comes first
        Assert.Same(First, tile.Sprite);
        Assert.Equal(0, w.Sounds());
        // Frame 31, the one frame of waiting plus 30 frames of delay, brings the swap and the
        // sound together.
        w.Host.Step();
        Assert.Same(Second, tile.Sprite);
        Assert.Equal(Second.NativeSize, tile.RectTransform!.Size);
        Assert.Equal(1, w.Sounds());

        w.Manager.OnCloseClicked();
        w.Open();
        // No frame is stepped after Open, so the picture is put back by the opening itself and not
        // by the step.
        Assert.Same(First, tile.Sprite);
        Assert.Equal(First.NativeSize, tile.RectTransform.Size);
    }

    [Fact]
    public void AnActionStillWaitingWhenAnotherStepIsShownIsDropped()
    {
        using var w = new TutorialWorld(t =>
        {
            var tile = t.Image("Tile", First, Color.White, First.NativeSize);
            t.Step("Swap later", 5f, s => s.Swap(tile, Second, delay: 0.5f));
            t.Step("Other", 5f, _ => { });
        });
        w.Open();
        w.Host.Step();
        var tile = w.Piece<Image>("Tile");
        w.Host.StepSeconds(0.3f);
        w.Manager.OnNextClicked();
        // One second is well past the 0.5 s delay of the step that was left at 0.3 s, so a swap
        // still waiting would have happened by now.
        w.Host.StepSeconds(1f);
        Assert.Same(First, tile.Sprite);
        w.Manager.OnBackClicked();
        // Going back shows the step afresh and its delay counts from zero, so 0.6 s is enough.
        w.Host.StepSeconds(0.6f);
        Assert.Same(Second, tile.Sprite);
    }

    /// <summary>
    /// A SpriteRenderer keeps its alpha in its colour, unlike a UI image, yet the same Fade and
    /// Swap calls must work on it and opening again must restore it.
    /// </summary>
    [Fact]
    public void WorldPicturesFadeAndSwapLikeUiImages()
    {
        using var w = new TutorialWorld(t =>
        {
            var star = t.WorldSprite("Star", First);
            t.Step("World", 5f, s =>
            {
                s.Fade(star, to: 0.25f, seconds: 0.2f);
                s.Swap(star, Second);
            });
        });
        w.Open();
        w.Host.Step();
        var star = w.Piece<SpriteRenderer>("Star");
        w.Host.StepSeconds(0.3f);
        Assert.Equal(0.25f, star.Color.A, 0.01f);
        Assert.Same(Second, star.Sprite);
        w.Manager.OnCloseClicked();
        w.Open();
        Assert.Equal(1f, star.Color.A, 0.01f);
        Assert.Same(First, star.Sprite);
    }

    /// <summary>
    /// Each row holds a name, a script and a part of the expected message. In the last one the
    /// empty element sits inside the spawned piece, so the check has to look into pieces as well as
    /// steps.
    /// </summary>
    public static TheoryData<string, Action<TutorialScript>, string> RefusedScripts => new()
    {
        { "no steps", t => t.Image("Tile", null, Color.White, new(10, 10)), "has no steps" },
        { "no duration", t => t.Step("Still", 0f, _ => { }), "duration above 0" },
        { "no motion", t => t.Step("Still", 1f, s => s.Animate(t.Root)), "empty tween list" },
        { "bare fade", t => t.Step("Still", 1f, _ => t.Root.GameObject.AddComponent<TutorialElement_Fade_Image>()), "empty tween list" },
        { "bare piece", t =>
            {
                var spark = t.Piece("Spark", p => p.Root.GameObject.AddComponent<TutorialElement_PlaySound>());
                t.Step("Spawn", 1f, s => s.Spawn(spark, Vector2.Zero));
            }, "empty tween list" },
    };

    [Theory]
    [MemberData(nameof(RefusedScripts))]
    public void ATutorialThatCannotPlayIsRefusedWhenRegistered(string game, Action<TutorialScript> script, string reason)
    {
        using var host = new HeadlessHost();
        var name = "Refused " + game;
        // Register itself has to throw, before any tutorial is opened. The message must give both
        // the reason and the tutorial's name.
        var error = Assert.Throws<InvalidOperationException>(() => TutorialScript.Register(name, script));
        Assert.Contains(reason, error.Message);
        Assert.Contains("Tutorial_" + name, error.Message);
        // A refused script leaves neither a template nor a list of steps behind.
        Assert.False(Templates.Contains("Tutorial_" + name));
        Assert.Empty(TutorialScript.StepsOf(name));
    }
}
