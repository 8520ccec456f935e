using System.Globalization;
using System.Numerics;
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.InGame.Kit;
using PuzzleBox.Widgets;

namespace PuzzleBox.Games.Twiddle;

/// <summary>
/// The moves counter: "MOVES: {0}". The count itself is the rules' (<see cref="Twiddle_Board.Turn"/>, which the
/// snapshot stores); this component carries the game's counter events to it and shows it after every change.
/// </summary>
public sealed class Twiddle_Turn : Behaviour
{
    public const string Format = "MOVES: {0}";

    public Text? TurnRemaningText;

    private Twiddle_GameManager? game;
    private int shown = -1;

    /// <summary>Turns made in this game.</summary>
    public int TurnCount => game?.Board?.Turn ?? 0;

    /// <summary>The label on a pill-shaped card of <paramref name="height"/>, centred at <paramref name="position"/>.</summary>
    public static Twiddle_Turn Build(RectTransform parent, float height, Vector2 position)
    {
        var card = UiKit.Card(parent, "MovesCard", new Vector2(440, height), Theme.Card, height / 2);
        card.AnchoredPosition = position;
        card.Find("Face")!.GetComponent<Image>()!.RaycastTarget = false;
        var label = UiKit.Label(card, "TurnRemaningText", string.Format(CultureInfo.InvariantCulture, Format, 0), Theme.Heading, Theme.Text,
            bold: true, rectSize: new Vector2(400, height - 16)).Fitting();
        var turn = label.GameObject.AddComponent<Twiddle_Turn>();
        turn.TurnRemaningText = label;
        return turn;
    }

    protected override void Start()
    {
        game = Twiddle_GameManager.Instance;
        var hub = CustomEventManager.Instance;
        this.Listen(game, g => g.OnIncreaseTurn, HandleIncreaseTurn);
        this.Listen(game, g => g.OnDecreaseTurn, HandleDecreaseTurn);
        this.Listen(game, g => g.OnGetTurn, HandleGetTurn);
        this.Listen(game, g => g.OnSetTurnWhenLoadCache, HandleSetTurnWhenLoadCache);
        this.Listen(hub, h => h.OnNewGame, HandleNewGame);
        this.Listen(hub, h => h.OnRestartGame, HandleNewGame);
        Show();
    }

    public void HandleIncreaseTurn()
    {
        game?.Board?.IncreaseTurn();
        Show();
    }

    /// <summary>One move fewer, never below 0.</summary>
    public void HandleDecreaseTurn()
    {
        game?.Board?.DecreaseTurn();
        Show();
    }

    /// <summary>A new game starts its count at 0 (the rules reset it with the board).</summary>
    public void HandleNewGame() => Show();

    public void HandleGetTurn(Action<int> answer) => answer(TurnCount);

    /// <summary>A continued game's count, already read into the rules with the board.</summary>
    public void HandleSetTurnWhenLoadCache(int turn) => Show();

    public void Show()
    {
        shown = TurnCount;
        if (TurnRemaningText) TurnRemaningText!.Value = string.Format(CultureInfo.InvariantCulture, Format, shown);
    }

    // A new board resets the count in the rules whatever order the round's listeners run in: show what they hold.
    protected override void LateUpdate()
    {
        if (TurnCount != shown) Show();
    }
}
