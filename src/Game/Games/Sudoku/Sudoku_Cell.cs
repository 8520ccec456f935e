using System.Numerics;
using PuzzleBox.Core;
using PuzzleBox.Engine;

namespace PuzzleBox.Games.Sudoku;

/// <summary>
/// One cell of the board as the player sees it: the number (given, right or wrong), the nine pencil marks in a
/// small 3 × 3 grid, and the background that shows the highlights and the waves. Its state is a copy of the
/// rules' cell, taken whenever the rules say the cell changed.
/// </summary>
public sealed class Sudoku_Cell : Behaviour
{
    public int LevelValue;
    public int SolutionValue;
    public int InputValue;
    public List<bool> PencilFlags = new();

    public Text? NumberText;
    public List<Text> PencilTextList = new();
    public Color LevelColor = Sudoku_Look.LevelColor;
    public Color CorrectColor = Sudoku_Look.CorrectColor;
    public Color WrongColor = Sudoku_Look.WrongColor;
    public Image? SelfImage;
    public List<Image> PencilBackgroundList = new();
    public List<Color> BackgroundColorList = Sudoku_Look.BackgroundColors.ToList();
    public Color ClearColor = Color.Clear;
    public Sudoku_BackgroundHighlight CurrentHighlight;
    public AudioClip? PencilInputSound = Sudoku_Sounds.PencilInput;
    public AudioClip? WrongInputSound = Sudoku_Sounds.WrongInput;
    public AudioClip? CorrectInputSound = Sudoku_Sounds.CorrectInput;
    public AudioClip? EraseSound = Sudoku_Sounds.Erase;

    /// <summary>The pencil sound's name: at most one such sound every quarter second, for all cells together.</summary>
    public const string PencilSoundName = "PencilSound";
    public const float PencilSoundDelay = 0.25f;

    private Tween? fade;

    public bool IsCorrectCell => LevelValue >= 1 || (InputValue >= 1 && InputValue == SolutionValue);

    public int GetDisplayNumber() => Math.Max(LevelValue, InputValue);

    public bool HasDisplayNumber(int number) => number == LevelValue || number == InputValue;

    /// <summary>The cell's template: its face, the nine pencil marks in a 3 × 3 grid, and the number over them.</summary>
    public static void BuildTemplate(GameObject root)
    {
        float face = Sudoku_Look.CellFace;
        root.RectTransform!.SizeDelta = new Vector2(face, face);
        var cell = root.AddComponent<Sudoku_Cell>();
        cell.SelfImage = root.AddComponent<Image>();
        cell.SelfImage.Color = Sudoku_Look.CellNormal;
        cell.SelfImage.RaycastTarget = false;

        float step = face / 3;
        for (int n = 1; n <= 9; n++)
        {
            int column = (n - 1) % 3, row = (n - 1) / 3;
            var at = new Vector2((column - 1) * step, (1 - row) * step);
            var mark = UIFactory.Image(root.Transform, "PencilBackground" + n, Sprites.RoundedRect(8), Color.Clear, new Vector2(step - 4, step - 4), at);
            mark.Type = ImageType.Sliced;
            mark.RaycastTarget = false;
            cell.PencilBackgroundList.Add(mark);
            var text = UIFactory.Label(root.Transform, "Pencil" + n, "", Sudoku_Look.PencilFontSize, Sudoku_Look.PencilColor, new Vector2(step, step), at, bold: true);
            cell.PencilTextList.Add(text);
            // shown only while the slot is marked
            mark.GameObject.SetActive(false);
            text.GameObject.SetActive(false);
        }
        cell.NumberText = UIFactory.Label(root.Transform, "NumberText", "", Sudoku_Look.NumberFontSize, Sudoku_Look.LevelColor, new Vector2(face, face), bold: true);
    }

    /// <summary>Takes the rules' state of this cell and shows it.</summary>
    public void ShowState(Sudoku_CellState state)
    {
        LevelValue = state.LevelValue;
        SolutionValue = state.SolutionValue;
        InputValue = state.InputValue;
        PencilFlags.Clear();
        PencilFlags.AddRange(state.PencilFlags);

        if (NumberText)
        {
            int shown = GetDisplayNumber();
            NumberText!.Value = shown > 0 ? string.Format("{0}", shown) : "";
            NumberText.Color = LevelValue > 0 ? LevelColor : InputValue == SolutionValue ? CorrectColor : WrongColor;
        }
        for (int i = 0; i < PencilTextList.Count; i++)
        {
            bool on = i < PencilFlags.Count && PencilFlags[i];
            PencilTextList[i].Value = on ? string.Format("{0}", i + 1) : "";
            // an unmarked pencil slot is switched off, not only left blank: 81 cells hold 1,458 of them
            PencilTextList[i].GameObject.SetActive(on);
            if (!on) ShowPencilBackground(i, ClearColor);
        }
    }

    /// <summary>Shows the number of a new entry with a small pop, in the right or the wrong colour.</summary>
    public void PopNumber()
    {
        if (!NumberText) return;
        var t = NumberText!.Transform;
        Tweens.Kill(t);
        t.LocalScale = new System.Numerics.Vector3(1.25f, 1.25f, 1);
        t.TweenScale(1f, 0.18f).SetEase(Theme.MoveEase).SetLink(GameObject);
    }

    public void PlayInputSound(bool right)
    {
        var sound = SoundManager.Instance;
        if (sound == null) return;
        if (right) sound.PlayEffect(CorrectInputSound);
        else
        {
            sound.PlayEffect(WrongInputSound);
            sound.Vibrate();
        }
    }

    public void PlayPencilSound() => SoundManager.Instance?.PlayEffect(PencilInputSound, 1f, 1f, PencilSoundDelay, PencilSoundName);

    public void PlayEraseSound() => SoundManager.Instance?.PlayEffect(EraseSound);

    public void Highlight_Background(Sudoku_BackgroundHighlight highlight)
    {
        CurrentHighlight = highlight;
        // A flash in progress ends on the new highlight's colour.
        if (fade is { IsActive: true }) return;
        if (SelfImage) SelfImage!.Color = ColorOf(highlight);
    }

    public void Highlight_Pencil(int number)
    {
        if (number <= 0) return;
        for (int i = 0; i < PencilBackgroundList.Count; i++) ShowPencilBackground(i, ClearColor);
        if (number - 1 < PencilBackgroundList.Count)
        {
            bool marked = number - 1 < PencilFlags.Count && PencilFlags[number - 1];
            ShowPencilBackground(number - 1, marked ? BackgroundColorList[1] : ClearColor);
        }
    }

    private void ShowPencilBackground(int index, Color color)
    {
        if (index >= PencilBackgroundList.Count) return;
        var mark = PencilBackgroundList[index];
        mark.Color = color;
        mark.GameObject.SetActive(color.A > 0f);
    }

    /// <summary>A flash of the background for a wave: to the highlight colour in t seconds and back in t.</summary>
    public void FadeColor(float seconds)
    {
        if (CurrentHighlight == Sudoku_BackgroundHighlight.Highlight_Select || !SelfImage) return;
        fade?.Kill();
        var image = SelfImage!;
        image.Color = BackgroundColorList[0];
        var sequence = Tweens.Sequence();
        sequence.Append(image.TweenColor(BackgroundColorList[1], seconds).SetEase(Ease.OutSine));
        sequence.Append(Tweens.To(() => image.Color, c => image.Color = c, BackgroundColorList[0], seconds).SetEase(Ease.InSine));
        sequence.OnComplete(() => image.Color = ColorOf(CurrentHighlight));
        sequence.SetLink(GameObject);
        fade = sequence;
    }

    private Color ColorOf(Sudoku_BackgroundHighlight highlight)
    {
        int i = (int)highlight;
        return i >= 0 && i < BackgroundColorList.Count ? BackgroundColorList[i] : BackgroundColorList[0];
    }

    /// <summary>The fade-to colour must follow the highlight that is current when the flash ends.</summary>
    protected override void OnDisable() => fade?.Kill();
}
