using System.Numerics;
using PuzzleBox.Engine;

namespace PuzzleBox.Games.NumberShooter;

/// <summary>A column's button, as tall as the board: a tap shoots the waiting block into its column while a round is played.</summary>
public sealed class NumberShooter_LineButton : Behaviour
{
    public int IndexLine;
    public Button? SelfButton;

    protected override void Start() => SelfButton?.OnClick.AddListener(OnButtonClicked);

    public void OnButtonClicked()
    {
        var game = NumberShooter_GameManager.Instance;
        if (game is { IsNewGame: true }) game.OnShootBlock?.Invoke(IndexLine);
    }

    /// <summary>The clear column over the board; its arrow goes in <paramref name="arrows"/>, under the shot blocks.</summary>
    public static NumberShooter_LineButton Build(Transform parent, Transform arrows, int column, float height, float arrowY)
    {
        float x = NumberShooter_Look.CellPosition(column, 0).X;
        var face = UIFactory.Image(parent, $"LineButton_{column}", null, Color.Clear, new Vector2(NumberShooter_Look.OffSet, height), new Vector2(x, 0));
        face.RaycastTarget = true;
        var button = face.GameObject.AddComponent<Button>();
        button.PressedScale = 1f;
        if (column != (NumberShooter_Board.ColumnSize - 1) / 2)
        {
            var arrow = UIFactory.Image(arrows, $"Arrow_{column}", NumberShooter_Look.ArrowSprite, Theme.Accent.WithAlpha(0.6f), new Vector2(40), new Vector2(x, arrowY));
            arrow.RaycastTarget = false;
        }
        var line = face.GameObject.AddComponent<NumberShooter_LineButton>();
        line.IndexLine = column;
        line.SelfButton = button;
        return line;
    }
}
