/*
 * Turns a drag across the letter wheel into a word, has the rules judge it and plays the outcome.
 * Start, add and move handlers grow the selection, the segments and the chip text; the end handler
 * passes the joined letters to the rules and drops the drag. SelectedChars outlives the drag,
 * because the chip shows the judged word until its shake or fade completes. A found word sends
 * letters to their cells and brings in a praise banner, both placed through the front layer, which
 * is first aligned with the board. Each judged word ends by closing the round or saving it.
 */
using System.Collections;
using System.Numerics;
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.InGame.Chains;
using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Games.Letterfield;

/// <summary>The drag across the wheel, the word chip, and what a judged word shows.</summary>
public sealed partial class Letterfield_BoardController
{
    /// <summary>Seconds of the chip's shake (a word found twice) and of its fade (a word found).</summary>
    public const float ChipSeconds = 0.4f;
    /// <summary>
    /// Equals Letterfield_CharBlock.ShowDelay, so a cell draws its letter as the flying one lands;
    /// change the two together.
    /// </summary>
    public const float FlySeconds = 0.5f;

    public void HandleStartCharSelect(Letterfield_CharSelect letter)
    {
        if (Rules.IsGameEnded) return;
        int index = WheelLetters.IndexOf(letter);
        if (index < 0) return;
        ClearDrag();
        // A chip still fading or shaking from the last word ends now, so the new word starts on a clean chip.
        Tweens.Kill(CharListUIRectTrasform, complete: true);
        // Completing the fade runs its callback, which empties SelectedChars and restores the
        // alpha; otherwise the new letters would be appended to the old word.
        Tweens.Kill(CharListUIImage, complete: true);
        Tweens.Kill(ChaUIListText, complete: true);
        PlayEffect(InteractCharSound);
        // Segments are drawn at the letters' current places, so the wheel must not shuffle until
        // HandleEndCharSelect or a board clear allows it again.
        CanShuffle = false;
        selection.Start(index);
        Select(letter);
        if (LinePrefab) ChainSegments.Add(Lines, LinePrefab!, LineParentTransform, letter.Transform.LocalPosition, null);
    }

    public void HandleSetMousePosition(Vector3 world)
    {
        if (Rules.IsGameEnded) return;
        // MouseTemp serves as a converter: it takes the world point and gives back the local one
        // the segments are drawn with.
        MouseTemp.Position = new Vector3(world.X, world.Y, 0);
        ChainSegments.DrawOpenEnd(Lines, MouseTemp.LocalPosition);
    }

    public void HandleAddCharSelect(Letterfield_CharSelect letter)
    {
        if (Rules.IsGameEnded || selection.IsEmpty) return;
        int index = WheelLetters.IndexOf(letter);
        if (index < 0) return;
        switch (selection.Enter(index))
        {
            case Letterfield_SelectionChange.Added:
                PlayEffect(InteractCharSound);
                Select(letter);
                // The open segment is pinned to this letter before the next one starts from it.
                ChainSegments.DrawOpenEnd(Lines, letter.Transform.LocalPosition);
                if (LinePrefab) ChainSegments.Add(Lines, LinePrefab!, LineParentTransform, letter.Transform.LocalPosition, null);
                break;
            case Letterfield_SelectionChange.Removed:
                // Stepping back drops the last selected letter, not the one passed in; letters,
                // characters and segments must shrink together.
                var last = SelectedLetters[^1];
                last.ShowSelected(false);
                SelectedLetters.RemoveAt(SelectedLetters.Count - 1);
                ChainSegments.RemoveLast(Lines);
                SelectedChars.RemoveAt(SelectedChars.Count - 1);
                ShowWordDisplay();
                break;
        }
    }

    private void Select(Letterfield_CharSelect letter)
    {
        SelectedLetters.Add(letter);
        letter.ShowSelected(true);
        SelectedChars.Add(letter.Char);
        ShowWordDisplay();
    }

    public void HandleEndCharSelect()
    {
        CanShuffle = true;
        if (SelectedLetters.Count > 0 && !Rules.IsGameEnded) CheckWord();
        ClearDrag();
    }

    /// <summary>Drops the drag in progress: segments back to the pool, the letters back at rest.</summary>
    private void ClearDrag()
    {
        // SelectedChars is left alone here, since the chip may still be showing the judged word;
        // ClearWordDisplay empties it.
        ChainSegments.Clear(Lines);
        foreach (var letter in SelectedLetters)
            if (letter) letter.ShowSelected(false);
        SelectedLetters.Clear();
        selection.Clear();
    }

    /// <summary>The selected word in upper case on the chip, the chip 50 wider than the text.</summary>
    private void ShowWordDisplay()
    {
        ChaUIListText.Value = string.Concat(SelectedChars).ToUpperInvariant();
        CharListUIRectTrasform.SizeDelta = new Vector2(ChaUIListText.PreferredWidth + 50, CharListUIRectTrasform.SizeDelta.Y);
    }

    public void ClearWordDisplay()
    {
        SelectedChars.Clear();
        ChaUIListText.Value = "";
        CharListUIRectTrasform.SizeDelta = new Vector2(0, CharListUIRectTrasform.SizeDelta.Y);
    }

    public void CheckWord()
    {
        // The lookup is case-sensitive and uses the wheel's raw letters; upper case is applied for
        // display alone.
        var result = Rules.CheckWord(string.Concat(SelectedChars));
        if (result is null) return;
        var blocks = BlocksOf(result.Cells).ToList();
        // Marks the cells as shown before the outline step below, so the word just judged gets no
        // border while its letters are still in flight.
        foreach (var block in blocks) block.SetShow();
        switch (result.Kind)
        {
            case Letterfield_WordKind.Wrong:
                PlayEffect(WrongSound);
                ClearWordDisplay();
                break;
            case Letterfield_WordKind.Duplicate:
                PlayEffect(DuplicateSound);
                CharListUIRectTrasform.TweenShakeAnchorPos(ChipSeconds, 10f, 10, 90, fadeOut: true).OnComplete(ClearWordDisplay);
                foreach (var block in blocks) block.BlinkEffect();
                break;
            case Letterfield_WordKind.Found:
                PlayEffect(CorrectSound);
                ShowPraise(ChipSeconds, result.Praise);
                FlyLettersToCells(SelectedChars.ToList(), blocks);
                // The word is cleared before the alpha returns, so the chip comes back empty
                // instead of flashing the old word.
                CharListUIImage.TweenFade(0f, ChipSeconds).OnComplete(() =>
                {
                    ClearWordDisplay();
                    CharListUIImage.Color = CharListUIImage.Color.WithAlpha(1f);
                });
                ChaUIListText.TweenFade(0f, ChipSeconds).OnComplete(() => ChaUIListText.Color = ChaUIListText.Color.WithAlpha(1f));
                break;
        }
        // True while exactly one word is left to find, such as 4 found of 5, whatever the kind of
        // this word.
        if (result.ShowOutline)
            foreach (var block in Cells.Values)
                if (!block.IsShow) block.ShowBorder(true);
        if (result.Ended) EndRound();
        else SaveCacheData();
    }

    /// <summary>The praise banner drops in after <paramref name="seconds"/>, its stars burst, and it goes 1.2 s later.</summary>
    public void ShowPraise(float seconds, string word)
    {
        StopRoutine(praise);
        praise = StartRoutine(ShowPraiseAfter(seconds, word));
    }

    private IEnumerator ShowPraiseAfter(float seconds, string word)
    {
        yield return Wait.Seconds(seconds);
        // Cancels the previous banner's timer, which would otherwise hide this one too early.
        StopRoutine(hidePraise);
        FollowBoard();
        var rect = CongratulationsImage.RectTransform!;
        rect.KillTweens();
        rect.LocalPosition = new Vector3(0, 1000, 0);
        rect.LocalScale = new Vector3(3, 3, 1);
        // This source is shared with the rules, so an extra draw here shifts later hints and
        // praise words under a fixed source.
        if (CongratulationsColorList.Count > 0) CongratulationsImage.Color = CongratulationsColorList[random.Next(CongratulationsColorList.Count)];
        CongratulationsText.Value = word;
        // Measured after the text is set, as the width depends on the new word.
        rect.SizeDelta = new Vector2(CongratulationsText.PreferredWidth + 100, rect.SizeDelta.Y);
        CongratulationsImage.GameObject.SetActive(true);
        rect.TweenAnchorPosY(Letterfield_Look.PraiseY, 0.2f).SetEase(Ease.OutCubic).OnComplete(() =>
        {
            if (StarEffect) StarEffect!.SetActive(true);
        });
        rect.TweenScale(1f, 0.2f).SetEase(Ease.Linear);
        hidePraise = StartRoutine(HidePraiseAfter(1.2f));
    }

    private IEnumerator HidePraiseAfter(float seconds)
    {
        yield return null;
        yield return Wait.Seconds(seconds);
        if (StarEffect) StarEffect!.SetActive(false);
        CongratulationsImage.GameObject.SetActive(false);
    }

    public bool IsPraiseShown => CongratulationsImage.GameObject.ActiveSelf;

    /// <summary>
    /// The k-th of n letters starts in a centred row under the banner, 50 apart, and flies to its cell in 0.5 s,
    /// over the panels, then goes back to the pool.
    /// </summary>
    public void FlyLettersToCells(IReadOnlyList<string> characters, IReadOnlyList<Letterfield_CharBlock> targets)
    {
        // Without the template nothing flies, yet the cells still draw their letters through
        // SetShow's delay.
        if (CharText is null) return;
        FollowBoard();
        int n = Math.Min(characters.Count, targets.Count);
        for (int k = 0; k < n; k++)
        {
            // For n = 3 the x offsets are -50, 0 and 50; for n = 4 they are -75, -25, 25 and 75.
            var letter = PoolingSystem.Spawn(CharText, CongratulationsImage.Transform, Vector3.One, new Vector3(25 + 50 * k - 25 * n, 0, 0), 0f);
            letter.Value = characters[k].ToUpperInvariant();
            letter.Color = letter.Color.WithAlpha(1f);
            // Keeps the world position but leaves the banner, whose hiding, drop and scaling would
            // otherwise carry the letter along.
            letter.Transform.SetParent(FrontLayer, true);
            letter.Transform.LocalScale = Vector3.One;
            var go = letter.GameObject;
            // Listed so that ClearBoard can return letters still in flight to the pool.
            flying.Add(go);
            letter.Transform.TweenMove(targets[k].Transform.Position, FlySeconds).OnComplete(() =>
            {
                flying.Remove(go);
                // Skips a letter that is already inactive, so it is not despawned twice.
                if (go.ActiveSelf) PoolingSystem.Despawn(go);
            });
        }
    }

    public int FlyingLetterCount => flying.Count;

    /// <summary>The front layer sits where the board is and at its scale, so the banner's places are the board's.</summary>
    private void FollowBoard()
    {
        FrontLayer.Position = BoardRoot.Position;
        // Dividing by the parent's scale gives the board's world scale: board 0.5 under a parent
        // of 2 needs a local 0.25.
        var s = BoardRoot.LossyScale;
        var p = FrontLayer.Parent?.LossyScale ?? Vector3.One;
        FrontLayer.LocalScale = new Vector3(s.X / p.X, s.Y / p.Y, 1);
    }
}
