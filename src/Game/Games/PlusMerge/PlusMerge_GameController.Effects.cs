using System.Numerics;
using PuzzleBox.Core;
using PuzzleBox.Engine;

namespace PuzzleBox.Games.PlusMerge;

// What the player sees and hears besides the moves: block looks, floating scores, particles, bought hearts, sounds.
public sealed partial class PlusMerge_GameController
{
    public const float MergeEffectSeconds = 2f;
    public const float HealTextRise = 35f;

    public PlusMerge_ScoreEffect? ScoreEffect = PlusMerge_Templates.Get<PlusMerge_ScoreEffect>(PlusMerge_Templates.ScoreEffect);
    /// <summary>Parent of the floating scores, the merge particles and the bought-hearts text (not under the board, so a new game's stop leaves them to finish).</summary>
    public Transform? ParentScoreEffect;
    public GameObject? MergeEffect = PlusMerge_Templates.Get(PlusMerge_Templates.MergeEffect);
    public Text? IncreateHealtext = PlusMerge_Templates.Get<Text>(PlusMerge_Templates.HealText);
    public Transform? SpawnIncreateHealtextTransform;
    /// <summary>Parent of the bought-hearts text, so it draws over the bottom row; the effects' parent when not set.</summary>
    public Transform? IncreateHealtextParent;
    public AudioClip? BuyHealthSound = PlusMerge_Sounds.BuyHealthSound;
    public List<AudioClip> TapSoundList = PlusMerge_Sounds.TapSoundList.ToList();
    public List<AudioClip> MergeSoundList = PlusMerge_Sounds.MergeSoundList.ToList();
    public IReadOnlyList<string> PraiseTexts => PlusMerge_Praise.Table.Words;
    public IReadOnlyList<(int Min, int Max)> ComboRanges => PlusMerge_Praise.Table.Ranges;

    private readonly Random soundPick = new();

    /// <summary>Shows a value on a block, flashing it when the value is the largest shown in this game so far.</summary>
    public void RefreshBlock(PlusMerge_Block block, int value)
    {
        block.Value = value;
        block.SetBoder(value);
        if (flashMax < value)
        {
            block.PlayGhostFlash();
            flashMax = value;
        }
    }

    public int GetComboIndex(int score) => PlusMerge_Praise.GetComboIndex(score);

    /// <summary>The floating points and praise at a point of the board, drawn behind the others.</summary>
    public void ShowScoreEffect(int score, Vector3 localPosition)
    {
        if (ScoreEffect is null) return;
        var effect = PoolingSystem.Spawn(ScoreEffect, ParentScoreEffect ?? Transform, Vector3.One, localPosition, ScoreEffect.Transform.LocalRotation);
        int index = GetComboIndex(score);
        effect.DisplayScoreEffect(PraiseTexts[index], index, score);
        effect.Transform.SetAsFirstSibling();
    }

    private readonly List<ParticleSystem> effectSystems = new();

    /// <summary>Merge particles in the block's colour; back to the pool 2 s later.</summary>
    public void SpawnMergeEffect(Vector3 localPosition, int value)
    {
        if (MergeEffect is null) return;
        var t = MergeEffect.Transform;
        var effect = PoolingSystem.Spawn(t, ParentScoreEffect ?? Transform, new Vector3(PlusMerge_Look.MergeEffectScale), localPosition, t.LocalRotation).GameObject;
        effect.GetComponentsInChildren(effectSystems);
        foreach (var ps in effectSystems) ps.StartColor = PlusMerge_Look.ColorOf(value);
        effectSystems.Clear();
        Tweens.DelayedCall(MergeEffectSeconds, () => PoolingSystem.Despawn(effect), realtime: false).SetLink(effect);
    }

    /// <summary>"+{0}" for bought hearts, rising from the heart bar and fading out.</summary>
    public void HandleSpawnIncreateHealEffect(int amount)
    {
        if (IncreateHealtext is null) return;
        var text = PoolingSystem.Spawn(IncreateHealtext, IncreateHealtextParent ?? ParentScoreEffect ?? Transform, Vector3.One, Vector3.Zero, 0f);
        if (SpawnIncreateHealtextTransform is not null) text.Transform.Position = SpawnIncreateHealtextTransform.Position;
        text.Value = string.Format("+{0}", amount);
        Tweens.KillFor(text.GameObject);
        text.Transform.TweenLocalMoveY(text.Transform.LocalPosition.Y + HealTextRise, 0.5f);
        text.Alpha = 1f;
        Tweens.Float(1f, 0f, 0.5f, a => text.Alpha = a).SetEase(Ease.OutSine).SetTarget(text).SetLink(text.GameObject);
        Tweens.DelayedCall(0.5f, () => PoolingSystem.Despawn(text.GameObject), realtime: false).SetLink(text.GameObject);
    }

    public void PlayTapSound() => PlayOneOf(TapSoundList);

    public void PlayMergeSound() => PlayOneOf(MergeSoundList);

    public void PlayCongratSound(int score)
    {
        if (SoundManager.Instance != null) SoundManager.Instance.PlayCongratEffect(GetComboIndex(score));
    }

    public void HandlePlayBuyHealthSound()
    {
        if (SoundManager.Instance != null) SoundManager.Instance.PlayEffect(BuyHealthSound);
    }

    private void PlayOneOf(List<AudioClip> clips)
    {
        if (clips.Count == 0 || SoundManager.Instance == null) return;
        SoundManager.Instance.PlayEffect(clips[soundPick.Next(clips.Count)]);
    }
}
