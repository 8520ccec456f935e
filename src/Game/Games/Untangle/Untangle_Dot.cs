using System.Numerics;
using PuzzleBox.Engine;
using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Games.Untangle;

/// <summary>
/// One dot on the board (pooled): a press takes hold of it while no popup is open, every frame of the drag it asks
/// the board to move it to the pointer, and the release lets go. It shows blue, or orange while a line of the held
/// dot ends at it. Touch stops when the settings open (back on the next frame), on the menu and after the win.
/// Pooled dots keep their subscriptions and ignore events while they wait in the pool.
/// </summary>
public sealed class Untangle_Dot : Behaviour, IPointerDownHandler, IPointerUpHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public Image? SelfImage;
    public Sprite? BlueSprite = Untangle_Look.BlueDotSprite;
    public Sprite? OrangeSprite = Untangle_Look.OrangeDotSprite;
    public bool IsDragging;
    public bool CanTouch = true;
    /// <summary>A request to take touches again on the next frame.</summary>
    public bool CanSetImage = true;

    private Untangle_GameManager? game;
    private PointerEventData? pointer;

    /// <summary>The dot's number in its level.</summary>
    public int Index { get; private set; }

    private bool OnBoard => GameObject.ActiveInHierarchy;

    protected override void Start()
    {
        game = Untangle_GameManager.Instance;
        var hub = PuzzleBox.Core.CustomEventManager.Instance;
        this.Listen(hub, h => h.OnNewGame, HandleNewGame);
        this.Listen(hub, h => h.OnRestartGame, HandleNewGame);
        this.Listen(hub, h => h.OnOpenSetting, HandleOpenSetting);
        this.Listen(hub, h => h.OnShowMenuGame, HandleShowMenuGame);
        this.Listen(game, g => g.OnEndGame, HandleEndGame);
    }

    /// <summary>Readies a dot taken from the pool as dot <paramref name="index"/> of a new board.</summary>
    public void SetUp(int index, Vector2 position)
    {
        Index = index;
        IsDragging = false;
        pointer = null;
        CanTouch = true;
        CanSetImage = true;
        SetLit(false);
        if (SelfImage is not null) SelfImage.Enabled = true;
        PlaceAt(position);
    }

    public void PlaceAt(Vector2 position) => Transform.LocalPosition = new Vector3(position, 0);

    public Vector2 LocalPosition => new(Transform.LocalPosition.X, Transform.LocalPosition.Y);

    public void SetLit(bool lit)
    {
        if (SelfImage is not null) SelfImage.Sprite = lit ? OrangeSprite : BlueSprite;
    }

    public void HandleNewGame()
    {
        if (OnBoard) CanSetImage = true;
    }

    public void HandleOpenSetting()
    {
        if (!OnBoard) return;
        CanTouch = false;
        CanSetImage = true;
    }

    public void HandleShowMenuGame()
    {
        if (OnBoard) CanTouch = false;
    }

    public void HandleEndGame()
    {
        if (!OnBoard) return;
        CanTouch = false;
        CanSetImage = false;
        SetLit(false);
    }

    public void OnPointerDown(PointerEventData e)
    {
        game ??= Untangle_GameManager.Instance;
        if (!CanTouch || IsDragging || game is null || !game.CheckTouch()) return;
        game.OnSaveUndoHistory?.Invoke(this);
        if (game.Rules?.Held != Index) return; // the board refused the hold (the round is over)
        IsDragging = true;
        pointer = e;
        game.OnChangeColorDot?.Invoke(this, true);
        game.OnDotMouseDown?.Invoke();
    }

    public void OnBeginDrag(PointerEventData e) { }

    public void OnDrag(PointerEventData e) { }

    public void OnEndDrag(PointerEventData e) => Release();

    public void OnPointerUp(PointerEventData e) => Release();

    protected override void Update()
    {
        if (CanSetImage && !IsDragging)
        {
            CanTouch = true;
            CanSetImage = false;
        }
        if (IsDragging && pointer is not null && game is not null)
            game.OnCheckPointOfIntersection?.Invoke(this, pointer.Position);
    }

    // A hold always ends with its release, even if touch was taken away meanwhile: the board must let the dot go.
    private void Release()
    {
        if (!IsDragging) return;
        IsDragging = false;
        pointer = null;
        game?.OnChangeColorDot?.Invoke(this, false);
        game?.OnDotMouseUp?.Invoke();
    }

    protected override void OnDisable()
    {
        IsDragging = false;
        pointer = null;
    }

    public static void BuildTemplate(GameObject root)
    {
        var rt = root.RectTransform!;
        rt.SizeDelta = new Vector2(Untangle_Look.DotHitDiameter);
        // The whole circle a finger can take the dot by; clear, but it takes the press.
        var hit = root.AddComponent<Image>();
        hit.Color = Color.Clear;
        hit.RaycastTarget = true;
        var dot = root.AddComponent<Untangle_Dot>();
        var picture = UIFactory.Image(root.Transform, "Picture", Untangle_Look.BlueDotSprite, Color.White, new Vector2(Untangle_Look.DotDiameter + 12));
        picture.RaycastTarget = false;
        dot.SelfImage = picture;
    }
}
