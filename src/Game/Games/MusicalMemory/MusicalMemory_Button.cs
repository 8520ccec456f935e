using System.Collections;
using System.Numerics;
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Games.MusicalMemory;

/// <summary>
/// One of the four coloured buttons: it glows when the playback lights it and when it is pressed, takes presses
/// (a finger, the mouse, or its arrow key) only while the board accepts them, and flashes a warning when it was
/// the wrong press.
/// </summary>
public sealed class MusicalMemory_Button : Behaviour, IPointerDownHandler
{
    public const float PressGlowSeconds = 0.5f;
    public const float GlowWait = 0.1f;

    public MusicalMemory_ColorEnum ColorEnum;
    public Image? GlowImage;
    public Sprite? GlowSprite = MusicalMemory_Look.GlowSprite;
    public Sprite? WarningSprite = MusicalMemory_Look.WarningSprite;

    private MusicalMemory_GameManager? game;
    private Routine? currentGlow;
    private readonly List<Routine> lights = new();

    /// <summary>Whether a press counts now: set by the board.</summary>
    public bool AcceptsPresses { get; private set; }

    /// <summary>Whether a glow started by a press or a warning is still showing.</summary>
    public bool HasCurrentGlow => currentGlow is not null;

    public static MusicalMemory_Button Build(Transform parent, MusicalMemory_ColorEnum color)
    {
        var rt = UIFactory.Rect(parent, "Button" + color, new Vector2(MusicalMemory_Look.ButtonSize), MusicalMemory_Look.ButtonPosition(color));
        var face = rt.GameObject.AddComponent<Image>();
        face.Sprite = MusicalMemory_Look.ButtonSprite;
        face.Color = MusicalMemory_Look.ButtonColor(color);
        face.RaycastTarget = true;
        var glow = UIFactory.Image(rt, "Glow", MusicalMemory_Look.GlowSprite, Color.White.WithAlpha(0f), new Vector2(MusicalMemory_Look.ButtonSize * 0.9f));
        glow.RaycastTarget = false;
        var arrow = UIFactory.Image(rt, "Arrow", MusicalMemory_Look.ArrowSprite, Color.White.WithAlpha(0.85f), new Vector2(72));
        arrow.RaycastTarget = false;
        arrow.Transform.LocalEulerAngles = new Vector3(0, 0, MusicalMemory_Look.ArrowAngle(color));
        var button = rt.GameObject.AddComponent<MusicalMemory_Button>();
        button.ColorEnum = color;
        button.GlowImage = glow;
        return button;
    }

    protected override void Start()
    {
        if (!BoardHubs.TryFind("MusicalMemory button", out game, out var hub)) return;
        this.Listen(hub, h => h.OnNewGame, HandleNewGame);
        this.Listen(hub, h => h.OnRestartGame, HandleNewGame);
        this.Listen(hub, h => h.OnLoadCacheGame, HandleNewGame);
        this.Listen(game, g => g.OnLightButton, HandleLightButton);
        this.Listen(game, g => g.OnButton, HandleButton);
        this.Listen(game, g => g.OnLightWrongButton, HandleLightWrongButton);
    }

    public void HandleNewGame()
    {
        StopAllRoutines();
        lights.Clear();
        currentGlow = null;
        AcceptsPresses = false;
        ShowGlow(GlowSprite, Color.White, 0f);
    }

    public void HandleButton(bool accepts) => AcceptsPresses = accepts;

    public void HandleLightButton(MusicalMemory_ColorEnum color, float seconds)
    {
        if (color != ColorEnum) return;
        lights.Add(StartRoutine(Glow(seconds, warning: false)));
    }

    public void HandleLightWrongButton(MusicalMemory_ColorEnum color)
    {
        if (color == ColorEnum) WrongButton();
    }

    public void OnPointerDown(PointerEventData e) => Press();

    // The arrow keys stand in for a second finger on a desktop; a paused game takes none.
    protected override void Update()
    {
        if (Time.TimeScale > 0f && Input.GetKeyDown(MusicalMemory_Look.KeyOf(ColorEnum))) Press();
    }

    /// <summary>A press: ignored unless presses are taken; else the glow starts again and the board hears it.</summary>
    public void Press()
    {
        if (!AcceptsPresses) return;
        RestartCurrentGlow(warning: false);
        game?.OnPressButton?.Invoke(ColorEnum);
    }

    public void WrongButton()
    {
        SoundManager.Instance?.Vibrate();
        RestartCurrentGlow(warning: true);
    }

    private void RestartCurrentGlow(bool warning)
    {
        if (currentGlow is not null) StopRoutine(currentGlow);
        ShowGlow(GlowSprite, Color.White, 0f);
        currentGlow = StartRoutine(Glow(PressGlowSeconds, warning));
    }

    // 0.1 s, then in over half the time (out-cubic) and out over the other half (in-cubic).
    private IEnumerator Glow(float seconds, bool warning)
    {
        yield return Wait.Seconds(GlowWait);
        var sprite = warning ? WarningSprite : GlowSprite;
        var tint = warning ? MusicalMemory_Look.WarningColor : Color.White;
        float half = seconds / 2;
        for (float t = 0; t < half; t += Time.DeltaTime)
        {
            ShowGlow(sprite, tint, Easing.Evaluate(Ease.OutCubic, t / half));
            yield return null;
        }
        for (float t = 0; t < half; t += Time.DeltaTime)
        {
            ShowGlow(sprite, tint, 1f - Easing.Evaluate(Ease.InCubic, t / half));
            yield return null;
        }
        ShowGlow(GlowSprite, Color.White, 0f);
        if (warning || currentGlow is not null) currentGlow = null;
    }

    private void ShowGlow(Sprite? sprite, Color tint, float alpha)
    {
        if (!GlowImage) return;
        GlowImage!.Sprite = sprite;
        GlowImage.Color = tint.WithAlpha(alpha);
    }

    /// <summary>The glow's opacity now (tests read it).</summary>
    public float GlowAlpha => GlowImage ? GlowImage!.Color.A : 0f;
}
