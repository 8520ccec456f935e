using PuzzleBox.Engine;

namespace PuzzleBox.Games.PlusMerge;

/// <summary>The heart counter: "x{0}" beside a heart.</summary>
public sealed class PlusMerge_HealthBar : Behaviour
{
    public Text? QtyHealth;

    private PlusMerge_GameManager? game;

    protected override void Start()
    {
        game = PlusMerge_GameManager.Instance;
        if (game is null) return;
        game.OnSetHealthBar += HandleSetHealthBar;
        HandleSetHealthBar(game.Health);
    }

    protected override void OnDestroy()
    {
        if (game is not null) game.OnSetHealthBar -= HandleSetHealthBar;
        game = null;
    }

    public void HandleSetHealthBar(int hearts)
    {
        if (QtyHealth) QtyHealth!.Value = string.Format("x{0}", hearts);
    }
}
