/*
 * Shows one game and turns a tap into a launch or a popup. The list controller fills the tile
 * through SetData, again each time its row is reused, so the fields describe only the game shown
 * now. Toggling the favourite saves the mark and then has the controller sort and refill the list.
 * A tap passes the offline check, then the premium check, and then reaches HomeNavigation.
 */
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.Services;

namespace PuzzleBox.Home;

/// <summary>
/// One game tile: its splash picture and name, the favourite button, the new and premium marks. A tap opens the
/// game, unless the device is offline (and the remote switch asks for the popup) or a premium game needs an ad.
/// </summary>
public sealed class GameListCellView_Element : Behaviour
{
    public Text GameDisplayText = null!;
    public Image GameSplash = null!;
    public Button FavouriteButton = null!;
    public Image? FavouriteImage;
    public Sprite? FavouriteOnSprite;
    public Sprite? FavouriteOffSprite;
    public Button SelfButton = null!;
    public AudioClip? ButtonSound;
    public GameObject? NewTitle;
    public GameObject? PremiumIndicator;

    public string SceneName = "";
    /// <summary>The entry's name: the key of its favourite mark and, without spaces, its current-game name.</summary>
    public string GameName = "";
    public bool IsFavourite;
    public GameListCellView? RowView;
    public GameListScrollerController? ListController;
    public int RowIndex;
    public int GameIndex;
    public int ElementIndex;

    private bool subscribed;

    protected override void Start()
    {
        SelfButton.OnClick.AddListener(OnGameTileClicked);
        FavouriteButton.OnClick.AddListener(ToggleFavourite);
        var hub = CustomEventManager.Instance;
        if (hub != null)
        {
            hub.OnOpenMiniGame += HandleOpenMiniGame;
            subscribed = true;
        }
    }

    protected override void OnDestroy()
    {
        var hub = CustomEventManager.Instance;
        if (subscribed && hub != null) hub.OnOpenMiniGame -= HandleOpenMiniGame;
    }

    public void SetData(GameListItemData itemData, GameListScrollerController controller, GameListCellView rowView, int rowIndex, int elementIndex)
    {
        RowIndex = rowIndex;
        GameIndex = itemData.Index;
        ElementIndex = elementIndex;
        ListController = controller;
        RowView = rowView;
        GameName = itemData.GameName;
        GameDisplayText.Value = itemData.GameName;
        GameSplash.Sprite = itemData.GameSplashSprite;
        IsFavourite = itemData.IsSetFavourited;
        ShowFavourite();
        SceneName = itemData.SceneName;
        if (NewTitle != null) NewTitle.SetActive(itemData.IsNewGame);
        if (PremiumIndicator != null) PremiumIndicator.SetActive(itemData.IsPremiumGame);
        // A tile filled after OnOpenMiniGame was raised has missed the event, so the controller's
        // flag keeps it switched off; in other cases the fill makes the button usable.
        SelfButton.Interactable = !controller.IsOpeningGame;
    }

    private void ShowFavourite()
    {
        if (FavouriteImage != null) FavouriteImage.Sprite = IsFavourite ? FavouriteOnSprite : FavouriteOffSprite;
    }

    public void ToggleFavourite()
    {
        IsFavourite = !IsFavourite;
        ShowFavourite();
        // Saved before the controller is told: its reload may refill this very tile, and GameName
        // would then be another game's.
        PlayerPrefs.SetInt(GameListScrollerController.FavouriteKeyPrefix + GameName, IsFavourite ? 1 : 0);
        ListController?.SetFavourite(RowIndex, GameIndex, ElementIndex, IsFavourite);
        RowView?.HideFavouriteGuide();
        SoundManager.Instance?.PlayFavouriteGameSound();
    }

    public void OnGameTileClicked()
    {
        SoundManager.Instance?.PlayEffect(ButtonSound, 1f, 1f);
        if (!InternetChecker.IsOnline())
        {
            LogManager.LogEvent_Firebase_String("no_internet_show");
            // a failed check must not lock the games until the next resume: ask again now
            InternetChecker.Instance?.GetRealtimeFromCloud();
            // With the switch off, an offline tap is only logged and rechecked, and the game opens
            // as usual.
            if (FirebaseManager.NoInternet_Show)
            {
                CustomEventManager.Instance?.OnShowNoInternetPopup?.Invoke();
                return;
            }
        }
        var gm = GameManager.Instance;
        gm.IsBackingToHome = false;
        // Set before the premium test, which uses it as its PlayerPrefs key; it stays set even
        // when the popup takes over.
        gm.CurrentGame = GameCatalog.CompactNameOf(GameName);
        // The visible mark stands for "premium", so a tile without an indicator opens directly.
        // The stored number is the one BuildGameList reads for the new mark: at 0 a premium game
        // opens without the popup, at 1 it asks first.
        if (PremiumIndicator != null && PremiumIndicator.ActiveSelf && PlayerPrefs.GetInt(gm.CurrentGame, 0) == 1)
        {
            CustomEventManager.Instance?.OnShowPremium?.Invoke(GameSplash.Sprite, GameName, SceneName);
            return;
        }
        HomeNavigation.OpenMiniGame(SceneName);
    }

    private void HandleOpenMiniGame() => SelfButton.Interactable = false;
}
