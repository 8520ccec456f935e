using System.Globalization;
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Games.ConnectDotsInfinity;

/// <summary>
/// The counter of one colour's objective: "cleared/target" as the rules have it, white while open, yellow with a
/// tick once met, hidden for a colour without an objective. A clear that meets the target plays its sound.
/// </summary>
public sealed class ConnectDotsInfinity_Objectives : Behaviour
{
    public ConnectDotsInfinity_ColorEnum ColorEnum;
    public Text ObjectivesText = null!;
    public AudioClip? CompleteTargetSound;
    public GameObject? TickIcon;

    private ConnectDotsInfinity_GameManager? hub;
    // What was last drawn, so only a clear that meets the target sounds.
    private bool shownComplete;

    protected override void Start()
    {
        hub = ConnectDotsInfinity_GameManager.Instance;
        this.Listen(hub, h => h.OnSetObjectives, HandleSetObjectives);
        this.Listen(hub, h => h.OnObjectivesChanged, () => Redraw(sound: true));
    }

    public void HandleSetObjectives(ConnectDotsInfinity_ColorEnum colour, int target)
    {
        if (colour == ColorEnum) Redraw(sound: false);
    }

    private void Redraw(bool sound)
    {
        var objectives = hub?.Rules?.Objectives;
        if (objectives is null) return;
        int target = objectives.Target(ColorEnum);
        GameObject.SetActive(target > 0);
        if (target == 0) return;
        bool complete = objectives.IsComplete(ColorEnum);
        if (sound && complete && !shownComplete && CompleteTargetSound is not null)
            SoundManager.Instance?.PlayEffect(CompleteTargetSound, 1f, 1f, -1f, "");
        shownComplete = complete;
        ObjectivesText.Color = complete ? ConnectDotsInfinity_Look.ObjectiveMet : ConnectDotsInfinity_Look.ObjectiveOpen;
        TickIcon?.SetActive(complete);
        ObjectivesText.Value = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", objectives.Progress(ColorEnum), target);
    }
}
