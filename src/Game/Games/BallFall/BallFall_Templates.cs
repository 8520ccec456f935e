using System.Numerics;
using PuzzleBox.Engine;
using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Games.BallFall;

/// <summary>
/// The game's pooled pieces: the ball, one group per layout, the floating score and the two particle bursts (a
/// block breaking, the ball's hit). The ball, the groups and the bursts live in the world, seen through the camera.
/// </summary>
public static class BallFall_Templates
{
    public const string Ball = "BallFall_NormalBall";
    public const string ScoreEffect = "BallFall_ScoreEffect";
    public const string BreakEffect = "BallFall_BreakEffect";
    public const string HitEffect = "BallFall_HitEffect";
    public const string GroupPrefix = "BallFall_BlockGroup_";

    private static readonly TemplateList List = Groups(new TemplateList()
        .Add(BreakEffect, root => Burst(root, 14, new(220f, 560f), new(14f, 30f), new Vector2(0, -1400f)), ui: false)
        .Add(HitEffect, root => Burst(root, 8, new(90f, 240f), new(8f, 16f), Vector2.Zero).Palette = new[] { Color.White, Theme.Accent.WithAlpha(0.7f) }, ui: false)
        .Add(Ball, BallFall_Ball.BuildTemplate, ui: false)
        .ScoreEffect<BallFall_ScoreEffect>(ScoreEffect));

    public static string GroupName(int index) => GroupPrefix + index;

    public static void Register() => List.Register();

    public static GameObject? Get(string name) => List.Get(name);

    public static T? Get<T>(string name) where T : Component => List.Get<T>(name);

    /// <summary>The group templates in layout order: a template's place here is its prefab index.</summary>
    public static IEnumerable<BallFall_BlockGroup> GroupTemplates()
    {
        for (int i = 0; i < BallFall_Layouts.All.Count; i++)
            if (Get<BallFall_BlockGroup>(GroupName(i)) is { } group) yield return group;
    }

    private static TemplateList Groups(TemplateList list)
    {
        for (int i = 0; i < BallFall_Layouts.All.Count; i++)
        {
            int index = i;
            list.Add(GroupName(i), root => BallFall_BlockGroup.Build(root, index, BallFall_Layouts.All[index]), ui: false);
        }
        return list;
    }

    // A short burst of a few squares in the world, at the spawner's scale.
    private static ParticleSystem Burst(GameObject root, int count, FloatRange speed, FloatRange size, Vector2 gravity)
    {
        var ps = root.AddComponent<ParticleSystem>().ApplyPreset(ParticlePreset.Explosion);
        ps.OneBurst(count, speed, size, radius: 12f, lifetime: new(0.35f, 0.75f));
        ps.Gravity = gravity;
        ps.SortingOrder = 20;
        return ps;
    }
}
