/*
 * Builds one list of named templates when the class is first used; Register and both Get methods
 * work on that same list. A piece is found by its name, so code that wants a tile or an arrow
 * should form the name with Block or Arrow from the enum's number.
 */
using System.Numerics;
using PuzzleBox.Engine;
using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Games.ConnectCircuit;

/// <summary>The pooled pieces: a tile of each of the 15 kinds, an arrow of each of the 10 kinds, a cell's slot and the confetti.</summary>
public static class ConnectCircuit_Templates
{
    public const string Slot = "ConnectCircuit_Slot";
    public const string Confetti = "ConnectCircuit_Confetti";

    public static string Block(int kind) => $"ConnectCircuit_Block_{kind}";

    public static string Arrow(int kind) => $"ConnectCircuit_Hint_{kind}";

    private static readonly TemplateList List = Build();

    private static TemplateList Build()
    {
        var list = new TemplateList();
        for (int k = 0; k < ConnectCircuit_Sides.KindCount; k++)
        {
            // Declared inside the loop so that each lambda captures its own kind; capturing k
            // would share one variable, which stands at 15 once the loop ends.
            var kind = (ConnectCircuit_BlockEnum)k;
            list.Add(Block(k), root => ConnectCircuit_Block.BuildTemplate(root, kind));
        }
        for (int k = 0; k < ConnectCircuit_Sides.ArrowCount; k++)
        {
            var arrow = (ConnectCircuit_DirectionEnum)k;
            list.Add(Arrow(k), root => Picture(root, ConnectCircuit_Look.Arrow(arrow)));
        }
        return list.Add(Slot, root => Picture(root, ConnectCircuit_Look.Slot))
            .Particles(Confetti, ParticlePreset.Confetti);
    }

    private static void Picture(GameObject root, Sprite sprite)
    {
        root.RectTransform!.SizeDelta = new Vector2(ConnectCircuit_Look.TileUnits);
        var image = root.AddComponent<Image>();
        image.Sprite = sprite;
        // Slots and arrows are only pictures, so they take no part in raycasts and cannot catch a
        // touch.
        image.RaycastTarget = false;
    }

    public static void Register() => List.Register();

    public static GameObject? Get(string name) => List.Get(name);

    public static T? Get<T>(string name) where T : Component => List.Get<T>(name);
}
