using System.Numerics;
using PuzzleBox.Engine;

namespace PuzzleBox.Games.TripleMahjong;

/// <summary>The game's pooled pieces: the tile, the streak text and the win confetti.</summary>
public static class TripleMahjong_Templates
{
    public const string Block = "TripleMahjong_Block";
    public const string ScoreEffect = "TripleMahjong_ScoreEffect";
    public const string Confetti = "TripleMahjong_Confetti";

    public static GameObject Get(string name)
    {
        Register();
        return Templates.Get(name)!;
    }

    public static void Register()
    {
        if (Templates.Contains(Block)) return;
        Templates.Register(Block, BuildBlock, ui: true);
        Templates.Register(ScoreEffect, root => PuzzleBox.Widgets.ScoreEffects.ScoreEffect.BuildTemplate<TripleMahjong_ScoreEffect>(root), ui: true);
        Templates.Register(Confetti, root => root.AddComponent<ParticleSystem>().ApplyPreset(ParticlePreset.Confetti), ui: true);
    }

    private static void BuildBlock(GameObject root)
    {
        var size = new Vector2(TripleMahjong_Look.BlockWidth, TripleMahjong_Look.BlockHeight);
        var rt = root.RectTransform!;
        rt.SizeDelta = size;
        var block = root.AddComponent<TripleMahjong_Block>();
        block.SelfRectTransform = rt;

        var body = UIFactory.Image(root.Transform, "Body", TripleMahjong_Look.BodySprite, Color.White, size);
        var button = body.GameObject.AddComponent<Button>();
        button.TargetGraphic = body;
        block.SelfButton = button;

        var face = UIFactory.Image(root.Transform, "Face", null, Color.White,
            new Vector2(TripleMahjong_Look.BlockWidth - 16, TripleMahjong_Look.BlockHeight - 24), new Vector2(0, TripleMahjong_Look.Edge / 2));
        face.RaycastTarget = false;
        block.SelfImage = face;

        var shadow = UIFactory.Image(root.Transform, "Shadow", TripleMahjong_Look.ShadowSprite, Color.White, size);
        shadow.RaycastTarget = false;
        shadow.GameObject.SetActive(false);
        block.Shadow = shadow.GameObject;
    }
}
