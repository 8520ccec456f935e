/*
 * Turns the app's game list into the rows of the home list and feeds them to the ListView. Data
 * passes through three stages: SourceGameList, then SortedGameList with copies of the active
 * entries and the player's marks, then GameRows with further copies in pairs. A change to
 * favourites or filter rebuilds GameRows and ends in Reload, which also refreshes the scroll bar
 * and the empty note. Filter text and scroll position are kept in GameManager, from where Start
 * restores them.
 */
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.Widgets;

namespace PuzzleBox.Home;

/// <summary>
/// The data source of the home list: active games in order, favourites first, two to a row, filtered by name.
/// Rows are views recycled by the list; the scroll tick sounds once per row passed.
/// </summary>
public sealed class GameListScrollerController : Behaviour, IListViewDataSource
{
    public const string FavouriteKeyPrefix = "Favourite ";

    public ListView ListMemberScroller = null!;
    public CustomScrollBar? CustomScrollBar;
    public GameObject ItemCellViewPrefab = null!;
    public float CellViewSize = 628f;
    public List<GameListItemData> SourceGameList = new();
    public List<GameListItemData> SortedGameList = new();
    public List<List<GameListItemData>> GameRows = new();
    public int LastScrollRow;

    /// <summary>Shown in place of the list when no tile is shown.</summary>
    public GameObject? EmptyNote;
    public Text? EmptyNoteTitle;
    public Text? EmptyNoteText;

    /// <summary>Set once a game is being opened; tiles filled from then on do not react either.</summary>
    public bool IsOpeningGame { get; private set; }

    private bool subscribed;

    protected override void Start()
    {
        var gm = GameManager.Instance;
        // Must come before BuildGameList, which already reloads the view from its data source.
        ListMemberScroller.DataSource = this;
        SourceGameList = gm != null ? gm.GameList : new List<GameListItemData>();
        BuildGameList();
        if (gm != null && gm.CurrentGameListFilter != "") FilterGameByName(gm.CurrentGameListFilter);
        // Comes last because each rebuild above reloads the list at its start and would lose the
        // position.
        if (gm != null) ListMemberScroller.ScrollPosition = gm.CurrentGameListPos;
        var hub = CustomEventManager.Instance;
        if (hub != null)
        {
            hub.OnOpenMiniGame += HandleOpenMiniGame;
            hub.OnChangeTagFilter += ApplyNameFilter;
            subscribed = true;
        }
    }

    protected override void OnDestroy()
    {
        var hub = CustomEventManager.Instance;
        if (!subscribed || hub == null) return;
        hub.OnOpenMiniGame -= HandleOpenMiniGame;
        hub.OnChangeTagFilter -= ApplyNameFilter;
    }

    protected override void Update()
    {
        float v = ListMemberScroller.VerticalNormalizedPosition;
        CustomScrollBar?.SetPosition(v);
        // The normalized position is 1 at the top, so p is the row as a fraction. With 5 rows,
        // 0.52 gives p = 1.92 and r = 2, near enough to tick; 0.6 gives p = 1.6, which also rounds
        // to 2 but is too far off. With no rows p is not above 0, and r stays 0.
        float p = (1 - v) * (GameRows.Count - 1);
        int r = Math.Max(0, (int)Math.Round(p, MidpointRounding.ToEven));
        if (r != LastScrollRow && MathF.Abs(p - r) < 0.1f)
        {
            // Remembered so that resting on a row ticks once; a frame that jumps over the 0.1
            // window makes no sound for that row.
            LastScrollRow = r;
            SoundManager.Instance?.PlayScrollSound();
        }
    }

    // ---- data source -------------------------------------------------------------------------------------

    public int GetNumberOfCells(ListView view) => GameRows.Count;

    public float GetCellViewSize(ListView view, int dataIndex) => CellViewSize;

    public ListCellView GetCellView(ListView view, int dataIndex, int cellIndex)
    {
        var cell = (GameListCellView)view.GetCellView(ItemCellViewPrefab);
        var row = GameRows[dataIndex];
        // A row is only created to take an entry, so row[0] exists. The tiles get dataIndex as
        // their row, which ties the favourite guide to the first row of data.
        cell.SetData(row[0], row.Count > 1 ? row[1] : null, this, dataIndex);
        return cell;
    }

    public void OnRecycleCell(ListCellView cell) { }

    // ---- building and filtering --------------------------------------------------------------------------

    /// <summary>Copies the active entries with the player's marks, sorts them and fills the rows.</summary>
    public void BuildGameList()
    {
        SortedGameList.Clear();
        foreach (var entry in SourceGameList)
        {
            if (!entry.IsActive) continue;
            // Copied so that the player's marks do not change the entries held by GameManager.
            var copy = entry.Clone();
            copy.IsSetFavourited = PlayerPrefs.GetInt(FavouriteKeyPrefix + entry.GameName, 0) == 1;
            // The new mark is stored under the compact name, the favourite under the prefix and
            // the display name with its spaces; a game counts as new while its number is 0 or
            // missing.
            copy.IsNewGame = PlayerPrefs.GetInt(GameCatalog.CompactNameOf(entry.GameName), 0) == 0;
            SortedGameList.Add(copy);
        }
        Sort();
        ShowAllRows();
    }

    /// <summary>Favourites first, each group by order index; entries of equal index keep their order.</summary>
    private void Sort()
    {
        // ToList has to run before the Clear below: the ordering is lazy and would otherwise read
        // an emptied list.
        var sorted = SortedGameList.OrderBy(e => e.IsSetFavourited ? 0 : 1).ThenBy(e => e.Index).ToList();
        SortedGameList.Clear();
        SortedGameList.AddRange(sorted);
    }

    public void FilterGameByName(string filterString)
    {
        if (GameManager.Instance != null) GameManager.Instance.CurrentGameListFilter = filterString ?? "";
        ApplyNameFilter();
    }

    /// <summary>
    /// Takes the filter from GameManager, so it serves both FilterGameByName and the
    /// OnChangeTagFilter event, which passes no text. Without a GameManager the filter is empty and
    /// all sorted entries show.
    /// </summary>
    public void ApplyNameFilter()
    {
        var filter = GameManager.Instance != null ? GameManager.Instance.CurrentGameListFilter : "";
        GameRows.Clear();
        if (string.IsNullOrEmpty(filter))
        {
            foreach (var e in SortedGameList) AddToRows(e);
        }
        else
        {
            var wanted = filter.ToUpperInvariant();
            // Matches any part of the display name, whatever the case, spaces included: "dots"
            // finds "Connect Dots Infinity", but "connect2248" does not find "Connect 2248".
            foreach (var e in SortedGameList)
                if (e.GameName.ToUpperInvariant().Contains(wanted, StringComparison.Ordinal)) AddToRows(e);
        }
        Reload();
    }

    private void ShowAllRows()
    {
        GameRows.Clear();
        foreach (var e in SortedGameList) AddToRows(e);
        Reload();
    }

    private void AddToRows(GameListItemData entry)
    {
        // Opens a new row when there is none or the last one is full: five entries give rows of 2,
        // 2 and 1.
        if (GameRows.Count == 0 || GameRows[^1].Count == 2) GameRows.Add(new List<GameListItemData>(2));
        GameRows[^1].Add(entry.Clone());
    }

    /// <summary>A favourite changed: favourites first again, every active entry shown, the list at its start.</summary>
    public void SetFavourite(int rowIndex, int dataIndex, int elementIndex, bool isFavourite)
    {
        // The entry is found by its order index, not by its place on screen. Rows hold copies, so
        // the mark is set here and the rows are then built anew.
        foreach (var e in SortedGameList)
            if (e.Index == dataIndex) e.IsSetFavourited = isFavourite;
        Sort();
        ShowAllRows();
    }

    private void Reload()
    {
        ListMemberScroller.ReloadData(0);
        // Matches the list's return to its start, so Update does not tick for the jump.
        LastScrollRow = 0;
        ShowEmptyNote();
    }

    private void ShowEmptyNote()
    {
        // Read after the reload, so that the scroll size belongs to the new rows; done before the
        // return below, so the bar is kept up to date without a note too.
        if (CustomScrollBar != null) CustomScrollBar.GameObject.SetActive(ListMemberScroller.ScrollSize > 0);
        if (EmptyNote == null) return;
        bool empty = GameRows.Count == 0;
        EmptyNote.SetActive(empty);
        if (!empty) return;
        var filter = GameManager.Instance != null ? GameManager.Instance.CurrentGameListFilter : "";
        // Separates "no games at all" from "no match": the second needs active games and a filter,
        // whose text then goes into the message.
        bool nothingActive = SortedGameList.Count == 0 || string.IsNullOrEmpty(filter);
        if (EmptyNoteTitle != null) EmptyNoteTitle.Value = nothingActive ? HomeTexts.NoGamesTitle : HomeTexts.NoMatchTitle;
        if (EmptyNoteText != null) EmptyNoteText.Value = nothingActive ? HomeTexts.NoGamesYet : string.Format(HomeTexts.NoGameMatches, filter);
    }

    private void HandleOpenMiniGame()
    {
        // Nothing in this class sets it back, so the tiles stay off for the life of this
        // controller.
        IsOpeningGame = true;
        if (GameManager.Instance != null) GameManager.Instance.CurrentGameListPos = ListMemberScroller.ScrollPosition;
    }
}
