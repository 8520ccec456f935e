using System.Linq.Expressions;
using System.Reflection;
using PuzzleBox.Engine;

namespace PuzzleBox.InGame.Kit;

/// <summary>
/// Event listeners that go away with their component: <c>this.Listen(hub, h =&gt; h.OnNewGame, HandleNewGame)</c>
/// adds the handler to the hub's delegate field now and takes it off when the component is destroyed, so no
/// OnDestroy has to pair every <c>+=</c> with its <c>-=</c>.
/// </summary>
public static class Listening
{
    /// <summary>
    /// Adds <paramref name="handler"/> to the delegate field or property <paramref name="member"/> names on
    /// <paramref name="hub"/>, and removes it when <paramref name="owner"/> is destroyed. False (and nothing
    /// added) when there is no hub.
    /// </summary>
    public static bool Listen<THub, TDelegate>(this Behaviour owner, THub? hub, Expression<Func<THub, TDelegate?>> member, TDelegate handler)
        where THub : class
        where TDelegate : Delegate => Add(owner, hub, member, handler, first: false);

    /// <summary>
    /// As <see cref="Listen"/>, but the handler goes ahead of every listener the delegate holds now, so it runs first
    /// whatever order the objects were made in (a round's reset that must come before the board's handling of the
    /// same event).
    /// </summary>
    public static bool ListenFirst<THub, TDelegate>(this Behaviour owner, THub? hub, Expression<Func<THub, TDelegate?>> member, TDelegate handler)
        where THub : class
        where TDelegate : Delegate => Add(owner, hub, member, handler, first: true);

    private static bool Add<THub>(Behaviour owner, THub? hub, LambdaExpression member, Delegate handler, bool first) where THub : class
    {
        ArgumentNullException.ThrowIfNull(handler);
        if (hub is null || hub is EngineObject { IsAlive: false }) return false;
        var slot = Slot.Of(member);
        var held = slot.Get(hub);
        slot.Set(hub, first ? Delegate.Combine(handler, held) : Delegate.Combine(held, handler));
        owner.WhenDestroyed(() => slot.Set(hub, Delegate.Remove(slot.Get(hub), handler)));
        return true;
    }

    private readonly record struct Slot(FieldInfo? Field, PropertyInfo? Property)
    {
        public Delegate? Get(object hub) => (Delegate?)(Field is not null ? Field.GetValue(hub) : Property!.GetValue(hub));

        public void Set(object hub, Delegate? value)
        {
            if (Field is not null) Field.SetValue(hub, value);
            else Property!.SetValue(hub, value);
        }

        public static Slot Of(LambdaExpression member)
        {
            var body = member.Body is UnaryExpression { NodeType: ExpressionType.Convert } convert ? convert.Operand : member.Body;
            if (body is MemberExpression access && access.Expression == member.Parameters[0])
            {
                if (access.Member is FieldInfo { IsInitOnly: false } field) return new Slot(field, null);
                if (access.Member is PropertyInfo { CanRead: true, CanWrite: true } property) return new Slot(null, property);
            }
            throw new ArgumentException($"'{member}' must name a writable delegate field or property of the hub", nameof(member));
        }
    }
}
