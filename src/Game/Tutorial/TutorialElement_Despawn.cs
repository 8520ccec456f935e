using System.Collections;
using PuzzleBox.Core;
using PuzzleBox.Engine;

namespace PuzzleBox.Tutorial;

/// <summary>Hands its own (spawned) object back to the pool a while after each time it is switched on.</summary>
public sealed class TutorialElement_Despawn : Behaviour
{
    public float AutoDespawnTime = 0.5f;
    /// <summary>The running despawn wait, or none.</summary>
    public Routine? DespawnRoutine;

    protected override void OnEnable()
    {
        StopRoutine(DespawnRoutine);
        DespawnRoutine = StartRoutine(DespawnAfter());
    }

    protected override void OnDisable()
    {
        StopRoutine(DespawnRoutine);
        DespawnRoutine = null;
    }

    private IEnumerator DespawnAfter()
    {
        yield return Wait.Seconds(AutoDespawnTime);
        DespawnRoutine = null;
        PoolingSystem.Despawn(GameObject);
    }
}
