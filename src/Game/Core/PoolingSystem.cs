using System.Numerics;
using PuzzleBox.Engine;

namespace PuzzleBox.Core;

/// <summary>
/// Lends out copies of templates and takes them back, one pool per template for the life of the process.
/// A copy handed back is deactivated and queued; copies destroyed with their scene are skipped when taken.
/// </summary>
public static class PoolingSystem
{
    public const string NotPooledMessage = "Object '{0}' wasn't spawned from a pool. Destroying it instead.";

    /// <summary>One template's copies.</summary>
    public sealed class Pool
    {
        public int NextNumber = 1;
        public readonly Queue<GameObject> InactiveQueue = new(3);
        public readonly HashSet<int> MemberIDs = new();
        public readonly GameObject Template;

        // Queued membership is tracked here, not read from the active state: an owner may deactivate a copy
        // before handing it back.
        internal readonly HashSet<int> QueuedIDs = new();

        public Pool(GameObject template) => Template = template;

        internal GameObject? TakeQueued()
        {
            while (InactiveQueue.Count > 0)
            {
                var obj = InactiveQueue.Dequeue();
                QueuedIDs.Remove(obj.InstanceId);
                if (EngineObject.Alive(obj) && !obj.IsDestroyPending) return obj;
            }
            return null;
        }

        internal GameObject MakeCopy(Vector3 position, float rotation, Transform? parent)
        {
            var obj = EngineObject.Instantiate(Template, position, rotation, parent);
            obj.Name = string.Format("{0} ({1})", Template.Name, NextNumber++);
            MemberIDs.Add(obj.InstanceId);
            owners[obj.InstanceId] = this;
            return obj;
        }

        internal void Queue(GameObject obj)
        {
            if (!QueuedIDs.Add(obj.InstanceId)) return;
            InactiveQueue.Enqueue(obj);
        }
    }

    private static readonly Dictionary<int, Pool> _pools = new();
    private static readonly Dictionary<int, Pool> owners = new();

    static PoolingSystem() => Runtime.ResetHooks.Add(ClearPool);

    /// <summary>A copy with no parent, scale one, at the world position and rotation.</summary>
    public static GameObject Spawn(GameObject template, Vector3 position, float rotation)
    {
        var obj = Take(template, position, rotation, null);
        obj.Transform.LocalScale = Vector3.One;
        obj.Transform.LocalPosition = position;
        obj.Transform.Rotation = rotation;
        obj.SetActive(true);
        return obj;
    }

    /// <summary>A copy under the parent with the local scale and position and the world rotation.</summary>
    public static T Spawn<T>(T template, Transform? parent, Vector3 localScale, Vector3 localPosition, float rotation) where T : Component
    {
        var obj = Take(template.GameObject, localPosition, rotation, parent);
        obj.Transform.LocalScale = localScale;
        obj.Transform.LocalPosition = localPosition;
        obj.Transform.Rotation = rotation;
        obj.SetActive(true);
        return ComponentOf(obj, template);
    }

    /// <summary>A copy under the parent with the local scale, position and Euler angles (degrees).</summary>
    public static T Spawn<T>(T template, Transform? parent, Vector3 localScale, Vector3 localPosition, Vector3 localEulerAngles) where T : Component
    {
        var obj = Take(template.GameObject, localPosition, 0f, parent);
        obj.Transform.LocalScale = localScale;
        obj.Transform.LocalPosition = localPosition;
        obj.Transform.LocalEulerAngles = localEulerAngles;
        obj.SetActive(true);
        return ComponentOf(obj, template);
    }

    /// <summary>Makes sure the pool holds that many members: spawns them, then hands them all back.</summary>
    public static GameObject[] Preload(GameObject template, int qty, Transform? parent)
    {
        var objects = new GameObject[Math.Max(0, qty)];
        for (int i = 0; i < objects.Length; i++)
        {
            objects[i] = Spawn(template, Vector3.Zero, 0f);
            if (parent is not null) objects[i].Transform.SetParent(parent, true);
        }
        foreach (var obj in objects) Despawn(obj);
        return objects;
    }

    /// <summary>Makes that many new copies under the parent, inactive and queued.</summary>
    public static void PoolPreLoad(GameObject template, int qty, Transform? parent)
    {
        var pool = PoolOf(template);
        for (int i = 0; i < qty; i++)
        {
            var obj = pool.MakeCopy(Vector3.Zero, 0f, parent);
            obj.SetActive(false);
            pool.Queue(obj);
        }
    }

    /// <summary>
    /// Hands a copy back: its tweens and delayed calls are killed (its routines stop as it is deactivated), it is
    /// deactivated and queued once. An object no pool made is destroyed.
    /// </summary>
    public static void Despawn(GameObject obj)
    {
        if (!EngineObject.Alive(obj)) return;
        if (!owners.TryGetValue(obj.InstanceId, out var pool))
        {
            Log.Info(string.Format(NotPooledMessage, obj.Name));
            EngineObject.Destroy(obj);
            return;
        }
        if (pool.QueuedIDs.Contains(obj.InstanceId)) return;
        Tweens.KillFor(obj);
        obj.SetActive(false);
        pool.Queue(obj);
    }

    /// <summary>The number of queued members of the template's pool; 0 without one.</summary>
    public static int GetStackCount(GameObject template)
    {
        if (template is null) return 0;
        return _pools.TryGetValue(template.InstanceId, out var pool) ? pool.InactiveQueue.Count : 0;
    }

    /// <summary>Forgets every pool; no object is changed.</summary>
    public static void ClearPool()
    {
        _pools.Clear();
        owners.Clear();
    }

    private static Pool PoolOf(GameObject template)
    {
        if (!_pools.TryGetValue(template.InstanceId, out var pool))
            _pools[template.InstanceId] = pool = new Pool(template);
        return pool;
    }

    private static GameObject Take(GameObject template, Vector3 position, float rotation, Transform? parent)
    {
        var pool = PoolOf(template);
        var obj = pool.TakeQueued() ?? pool.MakeCopy(position, rotation, null);
        if (!ReferenceEquals(obj.Transform.Parent, parent)) obj.Transform.SetParent(parent, true);
        return obj;
    }

    private static T ComponentOf<T>(GameObject obj, T template) where T : Component =>
        obj.GetComponent<T>() ?? throw new InvalidOperationException($"'{obj.Name}' has no {typeof(T).Name} like its template '{template.GameObject.Name}'");
}
