using System.Numerics;
using PuzzleBox.Core;
using PuzzleBox.Engine;

namespace PuzzleBox.Games.NumberShooter;

// The board's effects and sounds.
public sealed partial class NumberShooter_GameController
{
    public const float MergeEffectSeconds = 2f;
    public const float ReachTargetSeconds = 1f;

    public NumberShooter_ScoreEffect? ScoreEffectPrefab = NumberShooter_Templates.Get<NumberShooter_ScoreEffect>(NumberShooter_Templates.ScoreEffect);
    public GameObject? MergeEffect_1 = NumberShooter_Templates.Get(NumberShooter_Templates.MergeEffect_1);
    public GameObject? MergeEffect_2 = NumberShooter_Templates.Get(NumberShooter_Templates.MergeEffect_2);
    public GameObject? EffectReachTarget = NumberShooter_Templates.Get(NumberShooter_Templates.EffectReachTarget);
    /// <summary>Where the effects are drawn: in front of the top bar and the score cards; the board itself when not set.</summary>
    public Transform? EffectParentTransform;

    public List<AudioClip> ShootBlockSoundList = NumberShooter_Sounds.ShootBlockSoundList.ToList();
    public List<AudioClip> MergeSoundList = NumberShooter_Sounds.MergeSoundList.ToList();
    public AudioClip? ReachTargetSound = NumberShooter_Sounds.ReachTargetSound;
    public AudioClip? ColliderSound = NumberShooter_Sounds.ColliderSound;

    /// <summary>The floating points at a world position with the praise of the combo count.</summary>
    public void ShowScoreEffect(float x, float y, int comboCount, int points)
    {
        if (ScoreEffectPrefab is null) return;
        var effect = PoolingSystem.Spawn(ScoreEffectPrefab, EffectParent, Vector3.One, Vector3.Zero, 0f);
        int i = NumberShooter_Rules.Praise.GetComboIndex(comboCount);
        effect.DisplayScoreEffect(NumberShooter_Rules.Praise.Words[i], i, points);
        Place(effect.Transform, new Vector3(x, y, 0), Vector3.One);
    }

    /// <summary>Points, a merge sound and a burst: in the block's colour for the landing merge, white for the chain's.</summary>
    public void ShowMergeEffects(Transform blockTransform, int exponent, int points, int comboCount)
    {
        var at = blockTransform.Position;
        ShowScoreEffect(at.X, at.Y, comboCount, points);
        PlayOneOf(MergeSoundList);
        var template = comboCount < 1 ? MergeEffect_1 : MergeEffect_2;
        if (template is null) return;
        var burst = PoolingSystem.Spawn(template.Transform, EffectParent, template.Transform.LocalScale, Vector3.Zero, template.Transform.LocalRotation);
        Place(burst, at, template.Transform.LocalScale);
        foreach (var ps in burst.GameObject.GetComponentsInChildren<ParticleSystem>())
        {
            if (comboCount < 1) ps.StartColor = GetColorBlock(exponent);
            ps.Play(false);
        }
        DespawnLater(burst.GameObject, MergeEffectSeconds);
    }

    /// <summary>The burst of a new largest block, in the colour of entry <paramref name="exponent"/>.</summary>
    public void SpawnReachTartgetEffect(Vector3 pos, int exponent)
    {
        if (EffectReachTarget is null) return;
        var template = EffectReachTarget.Transform;
        var burst = PoolingSystem.Spawn(template, EffectParent, template.LocalScale, Vector3.Zero, template.LocalRotation);
        Place(burst, new Vector3(pos.X, pos.Y, 0), template.LocalScale);
        foreach (var ps in burst.GameObject.GetComponentsInChildren<ParticleSystem>())
        {
            ps.StartColor = GetColorBlock(exponent);
            ps.Play(false);
        }
        DespawnLater(burst.GameObject, ReachTargetSeconds);
    }

    public void PlayShootBlockSound() => PlayOneOf(ShootBlockSoundList);

    public void PlayColliderSound() => SoundManager.Instance?.PlayEffect(ColliderSound, 1f, 1f, -1f, "");

    public void PlayReachTargetSound() => SoundManager.Instance?.PlayEffect(ReachTargetSound, 1f, 1f, -1f, "");

    private Transform EffectParent => EffectParentTransform ?? Transform;

    // The effect layer keeps the board's scale: an effect goes to its world position, frontmost.
    private static void Place(Transform effect, Vector3 world, Vector3 templateScale)
    {
        effect.LocalScale = templateScale;
        effect.Position = world;
        effect.SetAsLastSibling();
    }

    private void DespawnLater(GameObject effect, float seconds) =>
        Tweens.DelayedCall(seconds, () => PoolingSystem.Despawn(effect), realtime: false).SetLink(GameObject);

    private void PlayOneOf(List<AudioClip> clips)
    {
        if (clips.Count == 0 || game is null) return;
        SoundManager.Instance?.PlayEffect(clips[game.Random.Next(clips.Count)], 1f, 1f, -1f, "");
    }
}
