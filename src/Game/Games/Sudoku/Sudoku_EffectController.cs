using System.Collections;
using System.Numerics;
using PuzzleBox.Core;
using PuzzleBox.Engine;

namespace PuzzleBox.Games.Sudoku;

/// <summary>The effect layer over the cells: the floating scores of right entries and the confetti of a win.</summary>
public sealed class Sudoku_EffectController : Behaviour
{
    public GameObject? ConfettiEffect;
    public Sudoku_ScoreEffect? ScoreEffectPrefab;
    public List<string> PraiseWords = Sudoku_Praise.Table.Words.ToList();

    /// <summary>How far from the middle a floating score may start, sideways; 0 for anywhere.</summary>
    public float HalfWidth;

    /// <summary>Seconds of game time the confetti stays.</summary>
    public float ConfettiSeconds = InGame.GameState.GameStateBase.ConfettiSeconds;

    private Routine? hideConfetti;

    /// <summary>The effect layer over a board of side <paramref name="frame"/>, with the confetti at its foot.</summary>
    public static Sudoku_EffectController Build(RectTransform parent, float frame)
    {
        var effects = UIFactory.Rect(parent, "Effects", Vector2.Zero);
        var controller = effects.GameObject.AddComponent<Sudoku_EffectController>();
        var confetti = UIFactory.Rect(effects, "Confetti", Vector2.Zero, new Vector2(0, -frame / 2));
        confetti.GameObject.AddComponent<ParticleSystem>().ApplyPreset(ParticlePreset.Confetti);
        confetti.GameObject.SetActive(false);
        controller.ConfettiEffect = confetti.GameObject;
        controller.HalfWidth = frame / 2 - 170;
        controller.ScoreEffectPrefab = Sudoku_Templates.Get<Sudoku_ScoreEffect>(Sudoku_Templates.ScoreEffect);
        return controller;
    }

    /// <summary>The index of a multiplier's praise word and colours: 4 → 0 ("Awesome") … 1 → 3 ("Nice").</summary>
    public static int PraiseIndex(int multiplier) => Sudoku_Praise.Table.GetComboIndex(multiplier);

    /// <summary>The floating score of a right entry at the cell's local position.</summary>
    public void SpawnScoreEffect(int multiplier, int points, Vector2 localPosition)
    {
        if (ScoreEffectPrefab is null) return;
        // Near the board's sides the text is kept on the board, so a long praise word stays on the screen.
        if (HalfWidth > 0) localPosition.X = Math.Clamp(localPosition.X, -HalfWidth, HalfWidth);
        var effect = PoolingSystem.Spawn(ScoreEffectPrefab, Transform, Vector3.One, new Vector3(localPosition, 0), 0f);
        int index = PraiseIndex(multiplier);
        effect.DisplayScoreEffect(PraiseWords[index], index, points);
    }

    public void SpawnConfetti()
    {
        if (ConfettiEffect is null) return;
        ConfettiEffect.SetActive(false);
        ConfettiEffect.SetActive(true);
        StopRoutine(hideConfetti);
        hideConfetti = StartRoutine(HideConfettiAfter(ConfettiSeconds));
    }

    public IEnumerator HideConfettiAfter(float seconds)
    {
        yield return Wait.Seconds(seconds);
        hideConfetti = null;
        ConfettiEffect?.SetActive(false);
    }
}
