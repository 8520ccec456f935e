using System.Collections;
using System.Numerics;
using PuzzleBox.Core;
using PuzzleBox.Engine;

namespace PuzzleBox.Games.DropTheNumber;

// The board's effects and sounds.
public sealed partial class DropTheNumber_GameController
{
    public const float LineFlashSeconds = 0.1f;
    public const float EffectSeconds = 1f;

    public DropTheNumber_ScoreEffect? ScoreEffectPrefab = DropTheNumber_Templates.Get<DropTheNumber_ScoreEffect>(DropTheNumber_Templates.ScoreEffect);
    public GameObject? ExplosionPrefab = DropTheNumber_Templates.Get(DropTheNumber_Templates.Explosion);
    public GameObject? ExplosionSquareEffect = DropTheNumber_Templates.Get(DropTheNumber_Templates.SquareBurst);
    /// <summary>Where the effects are drawn, lined up with the board but in front of the top bar.</summary>
    public Transform? EffectParentTransform;
    /// <summary>One line per column, flashed in the block's colour when it drops in that column.</summary>
    public List<Image> LineImageList = new();
    /// <summary>Laid over the panel's Restart from a release until the next spawn.</summary>
    public GameObject? BlockRestartButton;

    public List<AudioClip> MergeSound = DropTheNumber_Sounds.MergeSound.ToList();
    public List<AudioClip> NumberFallSound = DropTheNumber_Sounds.NumberFallSound.ToList();
    public AudioClip? ColliderSound = DropTheNumber_Sounds.ColliderSound;
    public AudioClip? BlockedSound = DropTheNumber_Sounds.BlockedSound;
    public AudioClip? ReachTargetSound = DropTheNumber_Sounds.ReachTargetSound;

    /// <summary>The floating points at a board position with the praise of the combo count.</summary>
    public void ShowScoreEffect(int comboCount, Vector3 localPosition, int points)
    {
        if (ScoreEffectPrefab is null) return;
        var effect = PoolingSystem.Spawn(ScoreEffectPrefab, EffectParentTransform ?? Transform, ScoreEffectPrefab.Transform.LocalScale, localPosition, 0f);
        effect.Transform.SetAsLastSibling();
        int i = Praise.GetComboIndex(comboCount);
        effect.DisplayScoreEffect(Praise.Words[i], i, points);
    }

    /// <summary>The column's line in the exponent's colour for a tenth of a second.</summary>
    public void TapLineImage(int index, int exponent)
    {
        if (index < 0 || index >= LineImageList.Count || !LineImageList[index]) return;
        var line = LineImageList[index];
        Tweens.Kill(line);
        line.Color = GetColorTrailList(exponent - 1).WithAlpha(0.55f);
        line.GameObject.SetActive(true);
        Tweens.DelayedCall(LineFlashSeconds, () => line.GameObject.SetActive(false), realtime: false).SetTarget(line).SetLink(GameObject);
    }

    /// <summary>A blast where the bomb took a block, gone a second later.</summary>
    public void SpawnExplosion(Transform blockTransform)
    {
        if (ExplosionPrefab is null) return;
        var template = ExplosionPrefab.Transform;
        var effect = PoolingSystem.Spawn(template, EffectParentTransform ?? Transform, template.LocalScale, blockTransform.LocalPosition, template.LocalRotation);
        var blast = effect.GameObject;
        Tweens.DelayedCall(EffectSeconds, () => PoolingSystem.Despawn(blast), realtime: false).SetLink(GameObject);
    }

    /// <summary>The burst of squares in the block's colour where a block reached the target.</summary>
    public void HandleSpawnNewValueBlockEffect(Vector2 position, Color color)
    {
        if (ExplosionSquareEffect is null) return;
        var template = ExplosionSquareEffect.Transform;
        var effect = PoolingSystem.Spawn(template, EffectParentTransform ?? Transform, template.LocalScale, new Vector3(position, 0), template.LocalRotation);
        foreach (var ps in effect.GameObject.GetComponentsInChildren<ParticleSystem>())
        {
            ps.StartColor = color;
            ps.Play(false);
        }
        StartRoutine(DespawnEffectAfter(effect.GameObject, EffectSeconds));
    }

    public IEnumerator DespawnEffectAfter(GameObject effect, float seconds)
    {
        yield return Wait.Seconds(seconds);
        PoolingSystem.Despawn(effect);
    }

    public void ActiveRestart(bool active)
    {
        if (BlockRestartButton) BlockRestartButton!.SetActive(active);
    }

    public void PlayMergeSound() => PlayOneOf(MergeSound);

    public void PlayNumberFallSound() => PlayOneOf(NumberFallSound);

    public void PlayColliderSound() => SoundManager.Instance?.PlayEffect(ColliderSound, 1f, 1f, -1f, "");

    public void PlayBlockedSound() => SoundManager.Instance?.PlayEffect(BlockedSound, 1f, 1f, -1f, "");

    public void PlayReachTargetSound() => SoundManager.Instance?.PlayEffect(ReachTargetSound, 1f, 1f, -1f, "");

    private void PlayOneOf(List<AudioClip> clips)
    {
        if (clips.Count == 0 || game is null) return;
        SoundManager.Instance?.PlayEffect(clips[game.Model.DrawIndex(clips.Count)], 1f, 1f, -1f, "");
    }
}
