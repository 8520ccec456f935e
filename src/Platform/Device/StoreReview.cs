using System.Numerics;
using PuzzleBox.Engine;

namespace PuzzleBox.Platform;

public enum ReviewErrorCode { NoError, PlayStoreNotFound, ErrorRequestingFlow, ErrorLaunchingFlow }

/// <summary>The grant the store gives for one review flow.</summary>
public sealed class ReviewInfo { }

/// <summary>One asynchronous step of the review flow; the game waits for <see cref="IsDone"/> in a routine.</summary>
public sealed class ReviewOperation<T> where T : class
{
    public bool IsDone { get; private set; }
    public ReviewErrorCode Error { get; private set; }
    public T? Result { get; private set; }

    public void Complete(ReviewErrorCode error, T? result)
    {
        Error = error;
        Result = result;
        IsDone = true;
    }
}

/// <summary>The store's in-app review flow: ask for a grant, then launch the flow with it.</summary>
public interface IStoreReviewService
{
    ReviewOperation<ReviewInfo> RequestReviewFlow();
    ReviewOperation<ReviewInfo> LaunchReviewFlow(ReviewInfo info);
}

/// <summary>Settings of the desktop review stand-in (section "storeReview" of settings.json).</summary>
public sealed class StoreReviewSettings
{
    /// <summary>Real seconds each step takes.</summary>
    public float StepSeconds { get; set; } = 0.3f;

    /// <summary>Makes the request step fail, as on a device without the store.</summary>
    public bool FailRequest { get; set; }

    /// <summary>Real seconds the thank-you note stays.</summary>
    public float NoteSeconds { get; set; } = 2.5f;
}

/// <summary>
/// The review flow on a desktop: both steps answer after a short real-time delay; the launched flow shows a
/// small thank-you note near the bottom of the screen and completes when the note has gone.
/// </summary>
public sealed class DesktopStoreReview : IStoreReviewService
{
    public const string SettingsSection = "storeReview";
    public const string NoteText = "Thanks for your rating!";

    private readonly StoreReviewSettings settings;

    public DesktopStoreReview(StoreReviewSettings? settings = null) =>
        this.settings = settings ?? PlatformSettings.Get<StoreReviewSettings>(SettingsSection);

    /// <summary>How many flows were launched (tests look at it).</summary>
    public int Launched { get; private set; }

    public ReviewOperation<ReviewInfo> RequestReviewFlow()
    {
        var op = new ReviewOperation<ReviewInfo>();
        bool fail = settings.FailRequest;
        MainThread.Post(settings.StepSeconds, () =>
        {
            if (fail) op.Complete(ReviewErrorCode.ErrorRequestingFlow, null);
            else op.Complete(ReviewErrorCode.NoError, new ReviewInfo());
        });
        return op;
    }

    public ReviewOperation<ReviewInfo> LaunchReviewFlow(ReviewInfo info)
    {
        var op = new ReviewOperation<ReviewInfo>();
        Launched++;
        MainThread.Post(settings.StepSeconds, () =>
        {
            Log.Info("Store review shown");
            var note = ShowNote();
            MainThread.Post(settings.NoteSeconds, () =>
            {
                if (note != null) EngineObject.Destroy(note);
                op.Complete(ReviewErrorCode.NoError, info);
            });
        });
        return op;
    }

    // A white pill with a star and the note, over everything, on its own canvas kept across scene loads.
    private static GameObject ShowNote()
    {
        var canvas = Canvas.Create("Store review note", 900);
        EngineObject.DontDestroyOnLoad(canvas.GameObject);
        var ink = Color.FromHex("1E1B4B");

        var shadow = Node("Shadow", canvas.Transform, new Vector2(0, -612), new Vector2(760 + 64, 136 + 64));
        var shadowImage = shadow.GameObject.AddComponent<Image>();
        shadowImage.Sprite = Sprites.Shadow(68, 32);
        shadowImage.Type = ImageType.Sliced;
        shadowImage.Color = ink with { A = 0.12f };
        shadowImage.RaycastTarget = false;

        var pill = Node("Note", canvas.Transform, new Vector2(0, -600), new Vector2(760, 136));
        var back = pill.GameObject.AddComponent<Image>();
        back.Sprite = Sprites.RoundedRect(68);
        back.Type = ImageType.Sliced;
        back.RaycastTarget = false;

        var star = Node("Star", pill, new Vector2(-290, 0), new Vector2(72, 72));
        var starImage = star.GameObject.AddComponent<Image>();
        starImage.Sprite = Sprites.Star(72);
        starImage.Color = Color.FromHex("FFD43B");
        starImage.RaycastTarget = false;

        var label = Node("Text", pill, new Vector2(40, 0), new Vector2(560, 100));
        var text = label.GameObject.AddComponent<Text>();
        text.Value = NoteText;
        text.FontSize = 40;
        text.Bold = true;
        text.Color = ink;
        return canvas.GameObject;
    }

    private static RectTransform Node(string name, Transform parent, Vector2 position, Vector2 size)
    {
        var rt = GameObject.CreateUI(name, parent).RectTransform!;
        rt.AnchorMin = rt.AnchorMax = rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.AnchoredPosition = position;
        rt.SizeDelta = size;
        return rt;
    }
}
