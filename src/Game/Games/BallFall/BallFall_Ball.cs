using System.Numerics;
using PuzzleBox.Core;
using PuzzleBox.Engine;

namespace PuzzleBox.Games.BallFall;

/// <summary>
/// The ball: a rolling circle body. Every frame of play it runs the two loss tests (off the side at once; no
/// block below it for more than 2 s), and every contact it enters knocks and shows a short hit effect.
/// </summary>
public sealed class BallFall_Ball : Behaviour, ICollisionHandler2D
{
    public const float HitEffectSeconds = 1f;
    /// <summary>The no-block ray's length: 99 units of a camera of size 10.</summary>
    public static readonly float RayLength = BallFall_Board.Units(99f);

    public Rigidbody2D? Rigidbody2D;
    public CircleCollider2D? Collider;
    public GameObject? EffectTrigger = BallFall_Templates.Get(BallFall_Templates.HitEffect);
    /// <summary>Screen width ÷ height, measured when the ball starts.</summary>
    public float ScreenRatio = (float)Screen.Width / Screen.Height;
    public float NoBlockTimer;

    private readonly List<RaycastHit2D> hits = new();
    private readonly List<bool> hitIsBlock = new();

    private static BallFall_GameManager? Game => BallFall_GameManager.Instance;

    protected override void Start() => ScreenRatio = (float)Screen.Width / Screen.Height;

    /// <summary>At rest, with its timer back at 0: a ball from the pool keeps nothing of its last column.</summary>
    public void ResetBall()
    {
        NoBlockTimer = 0;
        if (!Rigidbody2D) return;
        Rigidbody2D!.Velocity = Vector2.Zero;
        Rigidbody2D.AngularVelocity = 0;
    }

    protected override void Update()
    {
        var game = Game;
        if (game is null || !game.IsGamePlaying) return;
        var p = Transform.Position;
        if (BallFall_Board.IsOffSide(p.X, game.CameraSize, ScreenRatio))
        {
            game.EndGame(false);
            return;
        }
        Physics2D.RaycastAll(new Vector2(p.X, p.Y), -Vector2.UnitY, hits, RayLength);
        hitIsBlock.Clear();
        foreach (var hit in hits) hitIsBlock.Add(hit.Collider is { } c && c.GameObject.Name.Contains("Block"));
        if (BallFall_Board.StepNoBlockTimer(ref NoBlockTimer, hitIsBlock, Time.DeltaTime)) game.EndGame(false);
    }

    public void OnCollisionEnter2D(Collision2D collision)
    {
        var game = Game;
        if (game is null) return;
        game.OnPlayColliderSound?.Invoke();
        if (EffectTrigger is null) return;
        var effect = PoolingSystem.Spawn(EffectTrigger.Transform, Transform, Vector3.One, Vector3.Zero, 0f);
        foreach (var ps in effect.GameObject.GetComponentsInChildren<ParticleSystem>()) ps.Play();
        var go = effect.GameObject;
        Tweens.DelayedCall(HitEffectSeconds, () => PoolingSystem.Despawn(go), realtime: true).SetLink(game.GameObject);
    }

    public static void BuildTemplate(GameObject root)
    {
        root.AddComponent<SpriteRenderer>().Sprite = BallFall_Look.BallSprite;
        var ball = root.AddComponent<BallFall_Ball>();
        ball.Rigidbody2D = root.AddComponent<Rigidbody2D>();
        ball.Rigidbody2D.Mass = BallFall_Physics.BallMass;
        ball.Rigidbody2D.AngularDrag = BallFall_Physics.BallAngularDrag;
        ball.Collider = root.AddComponent<CircleCollider2D>();
        ball.Collider.Radius = BallFall_Look.BallRadius;
        ball.Collider.Friction = BallFall_Physics.BallFriction;
        ball.Collider.Bounciness = BallFall_Physics.BallBounciness;
        root.GetComponent<SpriteRenderer>()!.SortingOrder = 10;
    }
}
