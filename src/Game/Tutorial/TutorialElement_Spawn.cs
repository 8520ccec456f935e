/*
 * Takes a copy of a prefab from the pool after the base class's delay and records it in
 * SpawnedList, which the reset at each opening of the tutorial uses to return the copies.
 */
using System.Numerics;
using PuzzleBox.Core;
using PuzzleBox.Engine;

namespace PuzzleBox.Tutorial;

/// <summary>Spawns a piece from the pool when played; an opening of the tutorial hands every spawned piece back.</summary>
public sealed class TutorialElement_Spawn : TutorialElement
{
    public GameObject? SpawnPrefab;
    public bool HasParent;
    public Transform? ParentTransform;
    public Vector3 LocalPosition;
    public List<GameObject> SpawnedList = new();
    public Vector3 LocalEulerAngle = Vector3.Zero;
    public Vector3 LocalScale = Vector3.One;

    public override void PlayTutorialStep() => PlayAfterDelay(SpawnNow);

    private void SpawnNow()
    {
        if (SpawnPrefab is null)
        {
            Log.Error($"Tutorial spawn '{GameObject.Name}' has no piece to spawn");
            return;
        }
        // With HasParent off, a ParentTransform that is set is ignored.
        var parent = HasParent ? ParentTransform : null;
        var spawned = PoolingSystem.Spawn(SpawnPrefab.Transform, parent, LocalScale, LocalPosition, LocalEulerAngle);
        SpawnedList.Add(spawned.GameObject);
    }

    public override void ResetAtStartTutorial()
    {
        foreach (var obj in SpawnedList) PoolingSystem.Despawn(obj);
        // Without clearing, the next opening would despawn the same objects a second time.
        SpawnedList.Clear();
    }
}
