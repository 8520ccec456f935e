/*
 * Exercises the object pool: how copies are numbered, queued, reused, placed and dropped. A
 * template is registered first, Spawn takes a waiting copy or makes a new one, and Despawn
 * switches a copy off and queues it for its template. GetStackCount tells how many copies wait,
 * and the number in a copy's name tells how many the pool has made, so together they show whether
 * a spawn reused or created. Destruction is checked after a host step.
 */
using System.Collections;
using System.Numerics;
using PuzzleBox.Core;
using PuzzleBox.Engine;

namespace PuzzleBox.Game.Tests.Core;

public class PoolTests
{
    /// <summary>
    /// Its routine never ends by itself, so Ticks goes on growing for as long as the routine is
    /// alive.
    /// </summary>
    public sealed class Piece : Behaviour
    {
        public int Ticks;

        public void Run() => StartRoutine(Tick());

        private IEnumerator Tick()
        {
            while (true)
            {
                Ticks++;
                yield return null;
            }
        }
    }

    private static GameObject Template(string name = "Dot") => Templates.Register(name, root => root.AddComponent<Piece>());

    [Fact]
    public void CopiesAreNumberedAndReusedFirstInFirstOut()
    {
        using var host = new HeadlessHost();
        var template = Template();
        var a = PoolingSystem.Spawn(template, Vector3.Zero, 0f);
        var b = PoolingSystem.Spawn(template, Vector3.Zero, 0f);
        Assert.Equal("Dot (1)", a.Name);
        Assert.Equal("Dot (2)", b.Name);

        // Returned in the opposite order to their creation, so b must come out first. A pool that
        // gave back the latest return would hand out a.
        PoolingSystem.Despawn(b);
        PoolingSystem.Despawn(a);
        Assert.False(a.ActiveSelf);
        Assert.Equal(2, PoolingSystem.GetStackCount(template));

        Assert.Same(b, PoolingSystem.Spawn(template, Vector3.Zero, 0f));
        Assert.Same(a, PoolingSystem.Spawn(template, Vector3.Zero, 0f));
        Assert.True(a.ActiveSelf);
        Assert.Equal(0, PoolingSystem.GetStackCount(template));
        // The queue is empty here, so a third copy is made. Numbers count copies made, not spawns:
        // this is the fifth spawn but "Dot (3)".
        Assert.Equal("Dot (3)", PoolingSystem.Spawn(template, Vector3.Zero, 0f).Name);
    }

    [Fact]
    public void DespawningTwiceQueuesOnce()
    {
        using var host = new HeadlessHost();
        var template = Template();
        var a = PoolingSystem.Spawn(template, Vector3.Zero, 0f);
        PoolingSystem.Despawn(a);
        // If the second call queued the copy again, the next two spawns would hand the same object
        // to two owners.
        PoolingSystem.Despawn(a);
        Assert.Equal(1, PoolingSystem.GetStackCount(template));
        Assert.Same(a, PoolingSystem.Spawn(template, Vector3.Zero, 0f));
        Assert.NotSame(a, PoolingSystem.Spawn(template, Vector3.Zero, 0f));
    }

    [Fact]
    public void ACopyItsOwnerDeactivatedFirstStillReturnsToThePool()
    {
        using var host = new HeadlessHost();
        var template = Template();
        var a = PoolingSystem.Spawn(template, Vector3.Zero, 0f);
        // Being inactive must not be taken as proof that a copy is already queued; otherwise this
        // one would never return to the pool.
        a.SetActive(false);
        PoolingSystem.Despawn(a);
        Assert.Equal(1, PoolingSystem.GetStackCount(template));
        Assert.Same(a, PoolingSystem.Spawn(template, Vector3.Zero, 0f));
        Assert.True(a.ActiveSelf);
    }

    [Fact]
    public void CopiesDestroyedWithTheirSceneAreSkipped()
    {
        using var host = new HeadlessHost();
        var template = Template();
        SceneManager.Register("Board", () =>
        {
            var board = new GameObject("Board");
            // ToList makes the three spawns happen once and at this point. The copies hang under
            // the board, so they are destroyed along with its scene while still queued.
            var copies = Enumerable.Range(0, 3)
                .Select(_ => PoolingSystem.Spawn(template.Transform, board.Transform, Vector3.One, Vector3.Zero, 0f).GameObject).ToList();
            copies.ForEach(PoolingSystem.Despawn);
        });
        SceneManager.Register("Empty", () => new GameObject("Nothing"));
        host.LoadScene("Board");
        Assert.Equal(3, PoolingSystem.GetStackCount(template));
        host.LoadScene("Empty");

        // The spawn has to pass over all three dead entries and make a new copy, numbered 4. The
        // queue is then empty, so the dead entries were discarded and not put back.
        var fresh = PoolingSystem.Spawn(template, Vector3.Zero, 0f);
        Assert.Equal("Dot (4)", fresh.Name);
        Assert.True(fresh.IsAlive);
        Assert.Equal(0, PoolingSystem.GetStackCount(template));
    }

    [Fact]
    public void ASpawnWithoutParentPlacesAReusedCopyExactlyAsANewOne()
    {
        using var host = new HeadlessHost();
        var template = Template();
        var parent = new GameObject("Parent");
        parent.Transform.Position = new Vector3(100, 50, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 1);
        // Leaves traces on the copy: a scaled and moved parent, its own scale of 3 and a turn of
        // 30 degrees. A reuse that forgot one of them would differ from the fresh copy made below.
        var used = PoolingSystem.Spawn(template.Transform, parent.Transform, new Vector3(3, 3, 1), new Vector3(7, 7, 0), 30f);
        PoolingSystem.Despawn(used.GameObject);

        var reused = PoolingSystem.Spawn(template, new Vector3(10, 20, 0), 45f);
        var made = PoolingSystem.Spawn(template, new Vector3(10, 20, 0), 45f);

        Assert.Same(used.GameObject, reused);
        foreach (var obj in new[] { reused, made })
        {
            Assert.Null(obj.Transform.Parent);
            Assert.Equal(new Vector3(10, 20, 0), obj.Transform.Position);
            Assert.Equal(Vector3.One, obj.Transform.LocalScale);
            Assert.Equal(45f, obj.Transform.Rotation, 3);
        }
    }

    [Fact]
    public void GenericSpawnsPlaceUnderTheParentAndReturnTheComponent()
    {
        using var host = new HeadlessHost();
        var template = Template();
        var parent = new GameObject("Board");
        parent.Transform.Position = new Vector3(500, 0, 0);
        parent.Transform.Rotation = 10f;
        var piece = template.GetComponent<Piece>()!;

        // The single-angle overload sets the rotation in the world, so 90 stays 90 under a parent
        // turned by 10. The overload with three angles sets it relative to the parent, giving 90
        // locally and 100 in the world. Position and scale are local in both.
        var byRotation = PoolingSystem.Spawn(piece, parent.Transform, new Vector3(2, 2, 1), new Vector3(5, 6, 0), 90f);
        var byEuler = PoolingSystem.Spawn(piece, parent.Transform, Vector3.One, new Vector3(1, 2, 0), new Vector3(0, 0, 90f));

        Assert.Same(parent.Transform, byRotation.Transform.Parent);
        Assert.Equal(new Vector3(5, 6, 0), byRotation.Transform.LocalPosition);
        Assert.Equal(new Vector3(2, 2, 1), byRotation.Transform.LocalScale);
        Assert.Equal(90f, byRotation.Transform.Rotation, 3);
        Assert.Equal(90f, byEuler.Transform.LocalRotation, 3);
        Assert.Equal(100f, byEuler.Transform.Rotation, 3);
    }

    [Fact]
    public void DespawnStopsTweensDelayedCallsAndRoutinesAimedAtTheCopy()
    {
        using var host = new HeadlessHost();
        var template = Template();
        var piece = PoolingSystem.Spawn(template.GetComponent<Piece>()!, null, Vector3.One, Vector3.Zero, 0f);
        host.Step();
        piece.Run();
        piece.Transform.TweenMove(new Vector3(300, 0, 0), 1f);
        bool called = false;
        Tweens.DelayedCall(0.5f, () => called = true).SetTarget(piece.GameObject);
        host.Step(5);
        // Makes sure the tween was really moving the piece; without this, the check that it stays
        // at zero later would prove nothing.
        Assert.NotEqual(Vector3.Zero, piece.Transform.Position);

        PoolingSystem.Despawn(piece.GameObject);
        var again = PoolingSystem.Spawn(template.GetComponent<Piece>()!, null, Vector3.One, Vector3.Zero, 0f);
        Assert.Same(piece, again);
        // Read after the reuse, so any later growth would come from the routine started in the
        // copy's earlier life.
        int ticks = piece.Ticks;
        // Longer than both the one-second tween and the half-second call, so either would have
        // shown its effect by now if Despawn had left it running.
        host.StepSeconds(1.5f);

        Assert.Equal(Vector3.Zero, again.Transform.Position);
        Assert.False(called);
        Assert.Equal(ticks, piece.Ticks);
    }

    [Fact]
    public void ObjectsNoPoolMadeAreDestroyed()
    {
        using var host = new HeadlessHost();
        var stray = new GameObject("Stray");
        // No pool knows this object, so it cannot be queued. It is destroyed instead and the log
        // says so.
        PoolingSystem.Despawn(stray);
        host.Step();
        Assert.False(stray.IsAlive);
        Assert.True(Log.Contains("Object 'Stray' wasn't spawned from a pool. Destroying it instead."));
    }

    [Fact]
    public void PreloadingFillsTheQueue()
    {
        using var host = new HeadlessHost();
        var template = Template();
        var parent = new GameObject("Holder");
        Assert.Equal(0, PoolingSystem.GetStackCount(template));
        // A null template is answered with 0 and not with an exception.
        Assert.Equal(0, PoolingSystem.GetStackCount(null!));

        var made = PoolingSystem.Preload(template, 3, parent.Transform);
        Assert.Equal(3, made.Length);
        Assert.All(made, o => Assert.False(o.ActiveSelf));
        Assert.All(made, o => Assert.Same(parent.Transform, o.Transform.Parent));
        Assert.Equal(3, PoolingSystem.GetStackCount(template));

        // The second preload adds to the queue, so 3 becomes 5, and numbering carries on: child
        // index 4 is the fifth copy.
        PoolingSystem.PoolPreLoad(template, 2, parent.Transform);
        Assert.Equal(5, PoolingSystem.GetStackCount(template));
        Assert.Equal("Dot (5)", parent.Transform.GetChild(4).GameObject.Name);
    }

    [Fact]
    public void AfterClearingPoolsOldCopiesAreDestroyedOnDespawn()
    {
        using var host = new HeadlessHost();
        var template = Template();
        var a = PoolingSystem.Spawn(template, Vector3.Zero, 0f);
        // Clearing forgets the counter as well as the queue, so the next copy is "Dot (1)" again.
        // The copy made before no longer belongs to a pool and is destroyed when it is returned.
        PoolingSystem.ClearPool();
        Assert.Equal("Dot (1)", PoolingSystem.Spawn(template, Vector3.Zero, 0f).Name);
        PoolingSystem.Despawn(a);
        host.Step();
        Assert.False(a.IsAlive);
    }
}
