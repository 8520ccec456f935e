using System.Numerics;
using PuzzleBox.Engine;

namespace PuzzleBox.Games.BallFall;

/// <summary>
/// One block of a group: a box body that is frozen (kinematic) or released (dynamic), its rotation locked until its
/// group is unlocked. A press on its collider is a tap, handed to the column through its group.
/// </summary>
public sealed class BallFall_Blocks : Behaviour, IPointerDownHandler
{
    public Rigidbody2D? Rigidbody;
    public BoxCollider2D? Collider;
    public BallFall_BlockGroup? OwnerGroup;
    /// <summary>Points on the block (its own space) where break effects appear.</summary>
    public List<Vector2> SpawnEffectList = new();
    public Color ColorBlock = Color.White;
    /// <summary>The block's place in its group's list.</summary>
    public int BlockIndex;

    public void SetDataBlock(BallFall_BlockGroup blockGroup) => OwnerGroup = blockGroup;

    /// <summary>True: kinematic, at rest; false: dynamic. Either way the rotation is locked.</summary>
    public void SetStaticRigidbody(bool isStatic)
    {
        if (!Rigidbody) return;
        Rigidbody!.IsKinematic = isStatic;
        Rigidbody.FreezeRotation = true;
        // A frozen block stays where it is: a kinematic body would keep the speed it had.
        if (isStatic) Stop();
    }

    public void SetFreeRotate()
    {
        if (Rigidbody) Rigidbody!.FreezeRotation = false;
    }

    public void Stop()
    {
        if (!Rigidbody) return;
        Rigidbody!.Velocity = Vector2.Zero;
        Rigidbody.AngularVelocity = 0;
    }

    public void OnPointerDown(PointerEventData e) => OwnerGroup?.HandleTap(this);

    /// <summary>Builds a block of this layout entry on a fresh object under the group.</summary>
    public static BallFall_Blocks Build(Transform group, BallFall_BlockShape shape, int index)
    {
        var go = new GameObject("Block_" + index, group);
        go.Transform.LocalPosition = new Vector3(shape.Centre, 0);
        go.Transform.LocalRotation = shape.Angle;
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.Sprite = BallFall_Look.BlockSprite(shape.Size, shape.Colour);
        var block = go.AddComponent<BallFall_Blocks>();
        block.BlockIndex = index;
        block.Rigidbody = go.AddComponent<Rigidbody2D>();
        block.Rigidbody.FreezeRotation = true;
        block.Rigidbody.Mass = BallFall_Physics.BlockMass;
        block.Collider = go.AddComponent<BoxCollider2D>();
        block.Collider.Size = shape.Size;
        block.Collider.Friction = BallFall_Physics.BlockFriction;
        block.Collider.Bounciness = BallFall_Physics.BlockBounciness;
        block.SpawnEffectList.AddRange(shape.EffectPoints);
        block.ColorBlock = BallFall_Look.BlockColor(shape.Colour);
        return block;
    }
}
