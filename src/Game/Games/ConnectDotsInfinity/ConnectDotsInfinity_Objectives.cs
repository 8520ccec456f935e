using System.Globalization;
using PuzzleBox.Core;
using PuzzleBox.Engine;

namespace PuzzleBox.Games.ConnectDotsInfinity;

/// <summary>
/// The counter of one colour's objective: "cleared/target", white while open, yellow with a tick once met. It
/// keeps its progress before each move so an undo can restore it, tells the game when its colour becomes complete
/// (or open again), and answers the board's question for its progress when a snapshot is saved.
/// </summary>
public sealed class ConnectDotsInfinity_Objectives : Behaviour
{
    public ConnectDotsInfinity_ColorEnum ColorEnum;
    public Text ObjectivesText = null!;
    public int TargetCount;
    public AudioClip? CompleteTargetSound;
    public int Progress;
    public readonly Stack<int> ProgressHistory = new();
    public GameObject? TickIcon;

    private CustomEventManager? events;
    private ConnectDotsInfinity_GameManager? hub;

    protected override void Start()
    {
        events = CustomEventManager.Instance;
        hub = ConnectDotsInfinity_GameManager.Instance;
        if (events != null)
        {
            events.OnNewGame += HandleNewGame;
            events.OnRestartGame += HandleNewGame;
            events.OnUndo += HandleUndo;
        }
        if (hub is null) return;
        hub.OnSetObjectives += HandleSetObjectives;
        hub.OnSetProgress += HandleSetProgress;
        hub.OnSaveProgressHistory += HandleSaveProgressHistory;
        hub.OnGetProgress += HandleGetProgress;
    }

    protected override void OnDestroy()
    {
        if (events != null)
        {
            events.OnNewGame -= HandleNewGame;
            events.OnRestartGame -= HandleNewGame;
            events.OnUndo -= HandleUndo;
        }
        if (hub is null) return;
        hub.OnSetObjectives -= HandleSetObjectives;
        hub.OnSetProgress -= HandleSetProgress;
        hub.OnSaveProgressHistory -= HandleSaveProgressHistory;
        hub.OnGetProgress -= HandleGetProgress;
    }

    public void HandleNewGame()
    {
        Progress = 0;
        ShowCount(0);
    }

    public void HandleSetObjectives(ConnectDotsInfinity_ColorEnum colour, int count)
    {
        ProgressHistory.Clear();
        if (colour != ColorEnum) return;
        TargetCount = count;
        if (count == 0)
        {
            hub?.OnCompleteColor?.Invoke(colour, true);
            GameObject.SetActive(false);
            return;
        }
        // Open again whatever an earlier level said of this colour, so a level built without a new round in
        // between is not won by a colour that had no objective before.
        hub?.OnCompleteColor?.Invoke(colour, false);
        ObjectivesText.Color = ConnectDotsInfinity_Look.ObjectiveOpen;
        ShowCount(Progress);
        TickIcon?.SetActive(false);
        GameObject.SetActive(true);
    }

    public void HandleSetProgress(ConnectDotsInfinity_ColorEnum colour, int amount)
    {
        if (colour != ColorEnum || Progress >= TargetCount) return;
        Progress += amount;
        if (Progress >= TargetCount)
        {
            Progress = TargetCount;
            if (CompleteTargetSound is not null) SoundManager.Instance?.PlayEffect(CompleteTargetSound, 1f, 1f, -1f, "");
            hub?.OnCompleteColor?.Invoke(colour, true);
            ObjectivesText.Color = ConnectDotsInfinity_Look.ObjectiveMet;
            TickIcon?.SetActive(true);
        }
        ShowCount(Math.Min(TargetCount, Progress));
    }

    public void HandleSaveProgressHistory()
    {
        if (TargetCount != 0) ProgressHistory.Push(Progress);
    }

    /// <summary>Restores the progress from before the last move, and reopens the colour when it drops below its target.</summary>
    public void HandleUndo()
    {
        if (ProgressHistory.Count == 0 || TargetCount == 0) return;
        Progress = ProgressHistory.Pop();
        if (Progress >= TargetCount)
        {
            hub?.OnCompleteColor?.Invoke(ColorEnum, true);
            ObjectivesText.Color = ConnectDotsInfinity_Look.ObjectiveMet;
            TickIcon?.SetActive(true);
            return;
        }
        hub?.OnCompleteColor?.Invoke(ColorEnum, false);
        ObjectivesText.Color = ConnectDotsInfinity_Look.ObjectiveOpen;
        ShowCount(Progress);
        GameObject.SetActive(true);
        TickIcon?.SetActive(false);
    }

    public void HandleGetProgress(Action<ConnectDotsInfinity_ColorEnum, int> answer) => answer(ColorEnum, Progress);

    private void ShowCount(int progress) =>
        ObjectivesText.Value = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", progress, TargetCount);
}
