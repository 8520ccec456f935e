/*
 * Joins the rules held in Board to what the player sees and hears. The hub's new, restart and
 * resume events each stop the pending routines, return the old bubbles to the pool and load Board,
 * after which a spawn routine drops the pieces Board lists. A bubble's tap arrives as an event of
 * the game manager; Board judges it, the answer goes back through LastTapResult, and further
 * events update bubbles, answers and title. Board must be loaded before a spawn routine starts,
 * and the score raised before a snapshot is taken, since both are read at that moment.
 */
using System.Collections;
using System.Numerics;
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Games.WordBubble;

/// <summary>
/// Runs the puzzle in the scene: draws the topic, drops one bubble per piece at its position, passes taps to the
/// rules (<see cref="WordBubble_Board"/>), scores found words, shows the ribbons, saves the snapshot and resumes
/// from one. Every pending routine (spawn, finish, title refresh, clear-and-save) stops at a new puzzle, a restart
/// and a resume.
/// </summary>
public sealed class WordBubble_GameController : Behaviour
{
    public const float SpawnInterval = 0.1f;
    public const float SelectionClearDelay = 0.2f;
    public const float FinishDelay = 1f;
    public const float RibbonSeconds = 1f;
    public static readonly Vector3 RibbonPosition = new(0, 200, 0);
    /// <summary>Bubbles drop within 1.5 world units either side of the drop point.</summary>
    public const float DropSpreadUnits = 1.5f;

    public WordBubble_Bubble? BubblePrefab = WordBubble_Templates.Get<WordBubble_Bubble>(WordBubble_Templates.Bubble);
    /// <summary>
    /// The three picture lists and the three highlight lists are read with one shared colour index,
    /// so an entry must stand at the same place in its picture list and its highlight list.
    /// </summary>
    public List<Sprite> BackgroundBubbleSpriteList128 = WordBubble_Look.BubbleSprites(0);
    public List<Sprite> BackgroundBubbleSpriteList192 = WordBubble_Look.BubbleSprites(1);
    public List<Sprite> BackgroundBubbleSpriteList256 = WordBubble_Look.BubbleSprites(2);
    public List<Sprite> BackgroundBubbleHightLightSpriteList128 = WordBubble_Look.HighlightSprites(0);
    public List<Sprite> BackgroundBubbleHightLightSpriteList192 = WordBubble_Look.HighlightSprites(1);
    public List<Sprite> BackgroundBubbleHightLightSpriteList256 = WordBubble_Look.HighlightSprites(2);
    public List<GameObject> RibbonRedEffectPrefabsList = WordBubble_Templates.RibbonRed.Select(n => WordBubble_Templates.Get(n)!).ToList();
    public GameObject? RibbonYellowEffectPrefabs = WordBubble_Templates.Get(WordBubble_Templates.RibbonYellow);
    public AudioClip? ClickBubbleSound = WordBubble_Sounds.ClickBubbleSound;
    public AudioClip? CorrectComboSound = WordBubble_Sounds.CorrectComboSound;
    public AudioClip? SpawnBubbleSound = WordBubble_Sounds.SpawnBubbleSound;
    public AudioClip? ColliderSound = WordBubble_Sounds.ColliderSound;
    public AudioClip? WrongComboSound = WordBubble_Sounds.WrongComboSound;

    /// <summary>Reads a topic's text by number; the packaged resource unless a test says otherwise.</summary>
    public Func<int, string> LoadTopicText = n => SaveAndLoadData.LoadDataFromResource(WordBubble_Data.ResourcePath(n));

    /// <summary>
    /// One source serves topic choice, the board, bubble colours, drop positions and red ribbons,
    /// so adding or removing a draw anywhere shifts all later results of a seeded source. Field
    /// initialisers run before the constructor body, which is why the constructor can already hand
    /// it to Board.
    /// </summary>
    private IRandomSource random = GameRandom.Create();
    private WordBubble_GameManager? game;

    public WordBubble_Board Board { get; private set; }

    public WordBubble_GameController() => Board = new WordBubble_Board(random);

    /// <summary>
    /// These read through to Board on each call, so they stay right after UseRandom puts another
    /// board in its place.
    /// </summary>
    public string CurrentTopic => Board.CurrentTopic;
    public IReadOnlyList<string> SortedContentList => Board.SortedContentList;
    public IReadOnlyList<IReadOnlyList<string>> CharacterCollectionList => Board.CharacterCollectionList;
    public IReadOnlyList<IReadOnlyList<string>> PieceSetList => Board.PieceSetList;
    public IReadOnlyList<int> FoundWordIndexList => Board.FoundWordIndexList;
    public bool CanTapBubble => Board.CanTapBubble;
    /// <summary>Every bubble of this puzzle, vanished ones included, until the next puzzle.</summary>
    public List<WordBubble_Bubble> SpawnedBubbles { get; } = new();
    /// <summary>
    /// Stays set after the last bubble has dropped; only StopPending sets it back to null, so a
    /// value here does not mean that bubbles are still falling.
    /// </summary>
    public Routine? SpawnRoutine { get; private set; }
    public WordBubble_CacheData CacheRecord { get; private set; } = new();

    /// <summary>Draws from this source from now on (a new puzzle state follows at the next new game).</summary>
    public void UseRandom(IRandomSource source)
    {
        // The board received its source when it was built, so changing the field alone would leave
        // it drawing from the old one. The current puzzle's state goes with the old board.
        random = source;
        Board = new WordBubble_Board(source);
    }

    protected override void Start()
    {
        game = WordBubble_GameManager.Instance;
        this.Listen(game, g => g.OnCLickBubble, HandleClickBubble);
        this.Listen(game, g => g.OnHint, HandleHint);
        this.Listen(game, g => g.OnPlayColliderSound, HandlePlayColliderSound);
        var hub = CustomEventManager.Instance;
        this.Listen(hub, h => h.OnNewGame, HandleNewGame);
        this.Listen(hub, h => h.OnRestartGame, HandleRestartGame);
        this.Listen(hub, h => h.OnLoadCacheGame, HandleLoadCacheGame);
    }

    protected override void Update() => Board.Advance(Time.DeltaTime);

    private static string Mode => GameManager.Instance != null ? GameManager.Instance.GameMode : "";

    // ---- new puzzle, restart, resume ----

    public void HandleNewGame()
    {
        // Must come first: a spawn routine left running would add bubbles after the list is
        // emptied, and a delayed clear would act on the new puzzle's selection and save it.
        StopPending();
        game?.OnDespawnAnswerBubble?.Invoke();
        DespawnAllBubbles();
        Board.Clear();
        CacheRecord = new WordBubble_CacheData();
        game?.OnSetTitleWord?.Invoke(0, "");
        game?.NewGame();
        // Comes after Board.Clear, so that when no topic fits the board stays empty and the spawn
        // loop has nothing to drop, and before the display event, which passes on CurrentTopic.
        LoadTopic();
        SpawnRoutine = StartRoutine(SpawnNewBubbles());
        game?.OnSetDisplayNewGame?.Invoke(CurrentTopic, this);
    }

    // A new puzzle already stops what is pending, clears the answers and starts a fresh record; a restart also zeroes the score.
    public void HandleRestartGame()
    {
        // HandleNewGame leaves the score alone, and the save after the last drop writes whatever
        // score the game manager then holds.
        game?.SetScore(0);
        HandleNewGame();
    }

    /// <summary>Continues the latest snapshot; an empty or invalid one starts a new puzzle instead.</summary>
    public void HandleLoadCacheGame()
    {
        var text = GameManager.Instance != null ? GameManager.Instance.GetCacheAndClear() : "";
        // TryResume runs only on a record that passed its checks, and the scene is untouched until
        // both succeed. Without a GameManager the text is empty, which TryRead refuses, so that
        // case starts a new puzzle too.
        if (!WordBubble_CacheData.TryRead(text, out var record, out var error) || !Board.TryResume(record, out error))
        {
            Log.Warning($"WordBubble: the snapshot cannot be continued ({error}); a new puzzle starts");
            HandleNewGame();
            return;
        }
        // Clears the scene as a new puzzle does but leaves out Board.Clear, because TryResume has
        // already loaded the board and clearing it would lose the resumed puzzle.
        StopPending();
        game?.OnDespawnAnswerBubble?.Invoke();
        DespawnAllBubbles();
        CacheRecord = record;
        game?.OnSetTitleWord?.Invoke(0, "");
        game?.SetScore(record.Score);
        game?.NewGame();
        game?.OnSetDisplayNewGame?.Invoke(CurrentTopic, this);
        game?.OnShowHintCharacters?.Invoke(Board.HintedLetters.ToList());
        SpawnRoutine = StartRoutine(SpawnCachedBubbles());
    }

    private void StopPending()
    {
        // Reaches the routines started on this controller. The call that removes a ribbon is a
        // tween, so it still runs after a restart.
        StopAllRoutines();
        SpawnRoutine = null;
    }

    /// <summary>Draws a topic that loads and can serve the mode, then the puzzle's words and cuts.</summary>
    private void LoadTopic()
    {
        var picked = WordBubble_TopicPicker.Pick(LoadTopicText, Mode, random, Log.Warning);
        if (picked is not { } topic)
        {
            Log.Error("WordBubble: no topic can serve the mode " + Mode + "; the puzzle stays empty");
            return;
        }
        Board.TryStart(topic.Data, Mode);
    }

    public void DespawnAllBubbles()
    {
        foreach (var bubble in SpawnedBubbles)
            if (bubble) PoolingSystem.Despawn(bubble.GameObject);
        SpawnedBubbles.Clear();
    }

    /// <summary>
    /// Drops the pieces word by word with a wait after each, then saves once. Five words of two
    /// pieces make ten waits of 0.1 s, so that save comes about 1 s after the start.
    /// </summary>
    public IEnumerator SpawnNewBubbles()
    {
        for (int i = 0; i < Board.PieceSetList.Count; i++)
        {
            for (int j = 0; j < Board.PieceSetList[i].Count; j++)
            {
                SpawnBubble(i, j);
                yield return Wait.Seconds(SpawnInterval);
            }
        }
        SaveCacheData();
    }

    /// <summary>Found words show at once; the bubbles of the others drop in again. A puzzle with every word found finishes.</summary>
    public IEnumerator SpawnCachedBubbles()
    {
        yield return Wait.Seconds(SpawnInterval);
        for (int i = 0; i < Board.PieceSetList.Count; i++)
        {
            if (Board.IsFound(i))
            {
                game?.OnShowAnswerText?.Invoke(i);
                continue;
            }
            for (int j = 0; j < Board.PieceSetList[i].Count; j++)
            {
                SpawnBubble(i, j);
                yield return Wait.Seconds(SpawnInterval);
            }
        }
        // With every word found no bubble was dropped, so no tap could ever reach the finish.
        if (Board.IsComplete) StartRoutine(FinishPuzzle());
    }

    private void SpawnBubble(int word, int piece)
    {
        if (BubblePrefab is null) return;
        PlaySpawnSound();
        string text = Board.PieceSetList[word][piece];
        var bubble = PoolingSystem.Spawn(BubblePrefab, Transform, Vector3.One, Vector3.Zero, 0f);
        int group = WordBubble_Layout.SizeGroup(text.Length);
        // The colour is drawn by the length of the smallest size's list for all sizes; Math.Max
        // keeps the range at one or more when that list is empty.
        int colour = random.Next(Math.Max(1, BackgroundBubbleSpriteList128.Count));
        bubble.SetBubble(word, piece, text, GetBubbleSprite(group, colour), GetBubbleHighlightSprite(group, colour));
        var drop = Transform.Position;
        // The spread is in canvas units, scaled with the controller: 1.5 world units at 192 each
        // give 288, so at scale 1 a bubble lands between 288 left and 288 right of the drop point.
        float spread = WorldUnits.ToCanvas(DropSpreadUnits) * Transform.LossyScale.X;
        // PlaceAt also zeroes speed and spin, which a pooled body may still carry from its last
        // use.
        bubble.PlaceAt(new Vector2(drop.X + random.Range(-spread, spread), drop.Y));
        SpawnedBubbles.Add(bubble);
    }

    public Sprite? GetBubbleSprite(int group, int colour) =>
        Pick(group == 0 ? BackgroundBubbleSpriteList128 : group == 1 ? BackgroundBubbleSpriteList192 : BackgroundBubbleSpriteList256, colour);

    public Sprite? GetBubbleHighlightSprite(int group, int colour) =>
        Pick(group == 0 ? BackgroundBubbleHightLightSpriteList128 : group == 1 ? BackgroundBubbleHightLightSpriteList192 : BackgroundBubbleHightLightSpriteList256, colour);

    /// <summary>
    /// An index outside the list gives null rather than an exception; SetBubble then shows no
    /// picture and falls back to a width of 100.
    /// </summary>
    private static Sprite? Pick(List<Sprite> list, int index) => index >= 0 && index < list.Count ? list[index] : null;

    // ---- taps ----

    public void HandleClickBubble(int word, string text, bool wasSelected)
    {
        var result = Board.Tap(word, text, wasSelected);
        // Stored before the refusal check, because the bubble's Tap reads it as soon as the event
        // returns and changes its look by it.
        if (game is not null) game.LastTapResult = result;
        if (!result.Accepted) return;
        PlayClickSound();
        game?.OnSetTitleWord?.Invoke(result.SelectedCount, result.SelectedText);

        switch (result.Kind)
        {
            case WordBubble_TapKind.Found:
                PlayCorrectSound();
                // Uses the word the board found, not the tapped bubble's own, since a piece of
                // another word can complete the spelling.
                game?.OnDespawnBubble?.Invoke(result.Word);
                game?.OnShowAnswerText?.Invoke(result.Word);
                // Pieces of other words still selected would otherwise keep their look with nothing selected.
                game?.OnDisableSelectBubble?.Invoke();
                // Has to precede SaveCacheData below, which reads the score from the game manager.
                game?.IncreaseScore(result.Points);
                if (result.Finished)
                {
                    ShowRibbon(yellow: true);
                    StartRoutine(FinishPuzzle());
                }
                else
                {
                    ShowRibbon(yellow: false);
                }
                StartRoutine(RefreshTitleAfterDelay());
                // The last word ends the puzzle now: a leave before its end popup must not offer it again.
                if (result.Finished) GameManager.Instance?.WithdrawCacheAtRoundEnd();
                else SaveCacheData();
                break;
            case WordBubble_TapKind.Miss:
                PlayWrongFeedback();
                StartRoutine(ClearSelectionAfterDelay());
                break;
        }
    }

    /// <summary>
    /// Leaves the found word in the title for 0.2 s, then reads the selection afresh, so a change
    /// made during the wait is what shows.
    /// </summary>
    public IEnumerator RefreshTitleAfterDelay()
    {
        yield return Wait.Seconds(SelectionClearDelay);
        game?.OnSetTitleWord?.Invoke(Board.SelectedPieces.Count, Board.SelectedText);
    }

    /// <summary>
    /// The missed selection stays visible for 0.2 s. Saving follows the clearing, and a new puzzle
    /// within the wait cancels both.
    /// </summary>
    public IEnumerator ClearSelectionAfterDelay()
    {
        yield return Wait.Seconds(SelectionClearDelay);
        ClearSelection();
        SaveCacheData();
    }

    /// <summary>
    /// Board, bubbles and title change together so that none shows a selection the others lack. The
    /// bubbles also refuse taps for their TapDelay of 0.1 s.
    /// </summary>
    public void ClearSelection()
    {
        Board.ClearSelection();
        game?.OnDisableSelectBubble?.Invoke();
        game?.OnSetTitleWord?.Invoke(0, "");
    }

    public void HandleHint() => ClearSelection();

    /// <summary>
    /// A new puzzle or restart within the one-second wait stops this routine, so the level does not
    /// advance for the puzzle left behind.
    /// </summary>
    public IEnumerator FinishPuzzle()
    {
        game?.OnSpawnConfetti?.Invoke();
        yield return Wait.Seconds(FinishDelay);
        game?.IncreateLevel();
    }

    // ---- ribbons ----

    public void ShowRibbon(bool yellow)
    {
        GameObject? template = yellow
            ? RibbonYellowEffectPrefabs
            : RibbonRedEffectPrefabsList.Count > 0 ? RibbonRedEffectPrefabsList[random.Next(RibbonRedEffectPrefabsList.Count)] : null;
        if (template is null) return;
        var t = template.Transform;
        var ribbon = PoolingSystem.Spawn(t, Transform, t.LocalScale, RibbonPosition, t.LocalRotation).GameObject;
        // Runs on real time, so the ribbon goes away after 1 s even while the game is paused.
        Tweens.DelayedCall(RibbonSeconds, () => DespawnRibbon(ribbon), realtime: true).SetLink(ribbon);
    }

    public static void DespawnRibbon(GameObject ribbon)
    {
        if (ribbon) PoolingSystem.Despawn(ribbon);
    }

    // ---- snapshot ----

    public void SaveCacheData()
    {
        // Builds a whole new record from the board each time; without a game manager the score is
        // stored as 0.
        CacheRecord = Board.ToCacheData(game?.Score ?? 0);
        GameManager.Instance?.SaveCacheCurrentGame(CacheRecord.ToJson());
    }

    /// <summary>After a hint: the snapshot with every hinted letter so far.</summary>
    public void SetHintCache() => SaveCacheData();

    // ---- sounds ----

    private static void Play(AudioClip? clip) => SoundManager.Instance?.PlayEffect(clip, 1f, 1f, -1f, "");

    public void PlayClickSound() => Play(ClickBubbleSound);

    public void PlayCorrectSound() => Play(CorrectComboSound);

    public void PlaySpawnSound() => Play(SpawnBubbleSound);

    /// <summary>
    /// Raised by a bubble once per drop, 0.1 s after its first contact, so later knocks in the pile
    /// stay silent.
    /// </summary>
    public void HandlePlayColliderSound() => Play(ColliderSound);

    public void PlayWrongFeedback()
    {
        Play(WrongComboSound);
        SoundManager.Instance?.Vibrate();
    }
}
