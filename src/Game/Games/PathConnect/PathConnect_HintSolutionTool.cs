using System.Globalization;
using System.Numerics;
using System.Text.Json;
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.Widgets;

namespace PuzzleBox.Games.PathConnect;

/// <summary>
/// A level author's panel, present only in developer builds: ON/OFF, save the route list as a hint file through
/// the authoring store, and clear it. No part of play reads or fills the list.
/// </summary>
public sealed class PathConnect_HintSolutionTool : Behaviour
{
    public const string HintFolder = "/10. Path Connect/Resources/DotConnect_HintLevelJson/Level_";

    public int Level = 1;
    public List<Vector2Int> HintPosList = new();
    public bool IsOn;
    public Text? TMP_Text;
    public Button? OnOff;
    public Button? OnSave;
    public Button? LoadLevelButton;

    protected override void Start()
    {
        OnOff?.OnClick.AddListener(ToggleOnOff);
        OnSave?.OnClick.AddListener(SaveHintRoute);
        LoadLevelButton?.OnClick.AddListener(ClearHintRoute);
    }

    public void ToggleOnOff()
    {
        IsOn = !IsOn;
        if (TMP_Text) TMP_Text!.Value = IsOn ? "ON" : "OFF";
    }

    public string HintPath => HintFolder + Level.ToString(CultureInfo.InvariantCulture);

    public void SaveHintRoute()
    {
        var data = new PathConnect_HintData { HintPosList = new List<Vector2Int>(HintPosList) };
        var options = new JsonSerializerOptions(GameJson.Options) { WriteIndented = true };
        SaveAndLoadData.SaveDataToResource(HintPath, JsonSerializer.Serialize(data, options));
        HintPosList.Clear();
    }

    public void ClearHintRoute() => HintPosList.Clear();

    /// <summary>The three small buttons in the slot given.</summary>
    public static PathConnect_HintSolutionTool Build(RectTransform slot)
    {
        var tool = slot.GameObject.AddComponent<PathConnect_HintSolutionTool>();
        var onOff = UiKit.PillButton(slot, "OnOff", "OFF", 200, ButtonStyle.Secondary);
        var save = UiKit.PillButton(slot, "OnSave", "SAVE", 200, ButtonStyle.Secondary);
        var clear = UiKit.PillButton(slot, "LoadLevelButton", "CLEAR", 200, ButtonStyle.Secondary);
        UiKit.SpreadRow(new[] { onOff.RectTransform!, save.RectTransform!, clear.RectTransform! }, Theme.Space3);
        tool.OnOff = onOff;
        tool.OnSave = save;
        tool.LoadLevelButton = clear;
        tool.TMP_Text = onOff.GetComponentInChildren<Text>();
        return tool;
    }
}
