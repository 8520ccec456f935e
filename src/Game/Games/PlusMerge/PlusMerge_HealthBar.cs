using PuzzleBox.Engine;
using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Games.PlusMerge;

/// <summary>The heart counter: "x{0}" beside a heart.</summary>
public sealed class PlusMerge_HealthBar : Behaviour
{
    public Text? QtyHealth;

    protected override void Start()
    {
        var game = PlusMerge_GameManager.Instance;
        if (!this.Listen(game, g => g.OnSetHealthBar, HandleSetHealthBar)) return;
        HandleSetHealthBar(game!.Health);
    }

    public void HandleSetHealthBar(int hearts)
    {
        if (QtyHealth) QtyHealth!.Value = string.Format("x{0}", hearts);
    }
}
