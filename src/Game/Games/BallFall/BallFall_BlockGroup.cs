using System.Numerics;
using PuzzleBox.Core;
using PuzzleBox.Engine;

namespace PuzzleBox.Games.BallFall;

/// <summary>
/// A group of the column on screen: the parent of its blocks, laid out by its template. It shows the state the
/// rules keep for it (<see cref="State"/>: shown blocks, frozen or released, rotation locked or free), records its
/// template's layout once so a pooled group comes back as it was made, and hands taps on its blocks to the column.
/// </summary>
public sealed class BallFall_BlockGroup : Behaviour
{
    /// <summary>Break particles are spawned at this scale under the group.</summary>
    public static readonly Vector3 EffectScale = new(0.8f, 0.8f, 0);
    public const float EffectSeconds = 1f;

    public int PrefabIndex;
    public List<BallFall_Blocks> BlockList = new();
    public GameObject? Effect = BallFall_Templates.Get(BallFall_Templates.BreakEffect);
    public readonly List<Vector3> InitBlockPosList = new();
    public readonly List<Vector3> InitBlockEulerAnglesList = new();
    public BallFall_GameController? Controller;

    /// <summary>The rules' record of this group while it is in the column.</summary>
    public BallFall_GroupState? State { get; private set; }

    public int Index => State?.Index ?? -1;
    public int RemainBlockCount => State?.RemainBlockCount ?? 0;
    public bool IsUnlocked => State?.IsUnlocked ?? false;

    public int GetIndex() => Index;

    public IReadOnlyList<BallFall_Blocks> GetBlockList() => BlockList;

    /// <summary>Takes its place in the column; the template's layout is recorded the first time only.</summary>
    public void InitGroubBlock(BallFall_GameController controller, BallFall_GroupState state)
    {
        Controller = controller;
        State = state;
        foreach (var block in BlockList) block.SetDataBlock(this);
        if (InitBlockPosList.Count == BlockList.Count) return;
        InitBlockPosList.Clear();
        InitBlockEulerAnglesList.Clear();
        foreach (var block in BlockList)
        {
            InitBlockPosList.Add(block.Transform.LocalPosition);
            InitBlockEulerAnglesList.Add(block.Transform.LocalEulerAngles);
        }
    }

    /// <summary>Every block back to its place in the layout, at rest.</summary>
    public void SetActiveBlock()
    {
        for (int i = 0; i < BlockList.Count; i++)
        {
            var block = BlockList[i];
            block.GameObject.SetActive(true);
            block.Transform.LocalEulerAngles = InitBlockEulerAnglesList[i];
            block.Transform.LocalPosition = InitBlockPosList[i];
            block.Stop();
        }
    }

    /// <summary>Shows and hides the blocks and sets their bodies as the rules say.</summary>
    public void ApplyState()
    {
        if (State is null) return;
        for (int i = 0; i < BlockList.Count; i++)
        {
            var block = BlockList[i];
            bool shown = i < State.BlockCount && State.IsShown(i);
            if (block.GameObject.ActiveSelf != shown) block.GameObject.SetActive(shown);
        }
        SetFreezeBlock(State.IsFrozen);
        if (!State.IsRotationLocked) SetFreeRotationBlock();
    }

    public void SetFreezeBlock(bool isStatic)
    {
        foreach (var block in BlockList) block.SetStaticRigidbody(isStatic);
    }

    public void SetFreeRotationBlock()
    {
        foreach (var block in BlockList) block.SetFreeRotate();
    }

    /// <summary>Every block at rest (a group that comes back from the pool keeps no speed).</summary>
    public void StopBlocks()
    {
        foreach (var block in BlockList) block.Stop();
    }

    public void HandleTap(BallFall_Blocks block)
    {
        if (State is null || Controller is null || !block.GameObject.ActiveSelf) return;
        Controller.TapBlock(this, block);
    }

    /// <summary>Break particles in the block's colour at each of its effect points, gone after a second of real time.</summary>
    public void SpawnEffect(BallFall_Blocks block)
    {
        if (Effect is null) return;
        foreach (var point in block.SpawnEffectList)
        {
            var effect = PoolingSystem.Spawn(Effect.Transform, Transform, EffectScale, Vector3.Zero, 0f);
            var world = block.Transform.TransformPoint(point);
            effect.Position = new Vector3(world, effect.Position.Z);
            foreach (var ps in effect.GameObject.GetComponentsInChildren<ParticleSystem>())
            {
                ps.StartColor = block.ColorBlock;
                ps.Play();
            }
            var go = effect.GameObject;
            Tweens.DelayedCall(EffectSeconds, () => PoolingSystem.Despawn(go), realtime: true).SetLink(Controller?.GameObject ?? GameObject);
        }
    }

    /// <summary>Builds a group template of this layout: the group object with its blocks in a fixed order.</summary>
    public static BallFall_BlockGroup Build(GameObject root, int prefabIndex, IReadOnlyList<BallFall_BlockShape> layout)
    {
        var group = root.AddComponent<BallFall_BlockGroup>();
        group.PrefabIndex = prefabIndex;
        for (int i = 0; i < layout.Count; i++) group.BlockList.Add(BallFall_Blocks.Build(root.Transform, layout[i], i));
        return group;
    }
}
