using System.Numerics;
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.InGame;
using PuzzleBox.InGame.Boosters;
using PuzzleBox.Widgets;

namespace PuzzleBox.Games.WordBubble;

/// <summary>The shake button: every bubble gets the same push, up and tilted by one angle in [-30, 30] degrees. Free, with no cooldown.</summary>
public sealed class WordBubble_ShakeBubble : Behaviour
{
    public const float MaxAngle = 30f;

    public Button? SelfButton;

    private IRandomSource random = GameRandom.Create();

    public void UseRandom(IRandomSource source) => random = source;

    /// <summary>A round button of the booster size in its own slot of the bottom row; it has no stock and no ad.</summary>
    public static WordBubble_ShakeBubble Build(GameScreen screen)
    {
        var slot = screen.AddBottomSlot("ShakeSlot");
        UIFactory.Shadow(slot, new Vector2(BoosterButtonView.Diameter), Vector2.Zero, BoosterButtonView.Diameter / 2);
        var face = UIFactory.Image(slot, "ShakeButton", BoosterButtonView.BackgroundOn, Color.White, new Vector2(BoosterButtonView.Diameter));
        var button = face.GameObject.AddComponent<Button>();
        button.TargetGraphic = face;
        var icon = UIFactory.Image(face.Transform, "Icon", ShakeIcon(), Theme.Accent, new Vector2(88));
        icon.RaycastTarget = false;
        var shake = face.GameObject.AddComponent<WordBubble_ShakeBubble>();
        shake.SelfButton = button;
        return shake;
    }

    /// <summary>A ball between two pairs of motion arcs.</summary>
    private static Sprite ShakeIcon()
    {
        var shape = new SpriteShape(88, 88)
            .Circle(Vector2.Zero, 17, Color.White)
            .Arc(Vector2.Zero, 29, 140, 80, 7, Color.White)
            .Arc(Vector2.Zero, 40, 145, 70, 7, Color.White)
            .Arc(Vector2.Zero, 29, -40, 80, 7, Color.White)
            .Arc(Vector2.Zero, 40, -35, 70, 7, Color.White);
        return Sprite.FromShape("WordBubble_ShakeIcon", shape);
    }

    protected override void Start() => SelfButton?.OnClick.AddListener(OnClick);

    public void OnClick()
    {
        if (SoundManager.Instance != null)
        {
            SoundManager.Instance.Vibrate();
            SoundManager.Instance.PlayButtonSound();
        }
        WordBubble_GameManager.Instance?.OnAddForceBubble?.Invoke(random.Range(-MaxAngle, MaxAngle));
    }
}
