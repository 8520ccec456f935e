/*
 * Registers a scene that puts a fixed, repeatable drawing load on top of what GalleryScene builds.
 * Registration itself creates nothing: the lambda handed to SceneManager does the building when
 * the scene is loaded. Sprites and effects hang under one parent object, while the labels go on a
 * canvas of their own.
 */
using System.Numerics;
using PuzzleBox.Engine;
using PuzzleBox.Engine.RaylibBackend;

namespace PuzzleBox.Bench;

/// <summary>The gallery with 300 world sprites, 100 texts and two more particle systems: the drawing load of a busy game screen.</summary>
public static class GalleryLoad
{
    public const string SceneName = "GalleryLoad";

    private sealed class Spin : Behaviour
    {
        public float Speed;
        protected override void Update() => Transform.LocalRotation += Speed * Time.DeltaTime;
    }

    public static void Register() => SceneManager.Register(SceneName, () =>
    {
        GalleryScene.Build();
        // The constant seed gives the same positions and spin speeds on each build, which keeps
        // runs comparable.
        var random = new SeededRandom(7);
        var shapes = new[] { Sprites.Circle(64), Sprites.Star(72), Sprites.RoundedRect(24), Sprites.Heart(64) };
        var world = new GameObject("Pieces");
        for (int i = 0; i < 300; i++)
        {
            var go = new GameObject("piece" + i, world.Transform);
            go.Transform.Position = new Vector3(random.Range(-500f, 500f), random.Range(-900f, 900f), 0);
            var sr = go.AddComponent<SpriteRenderer>();
            sr.Sprite = shapes[i % shapes.Length];
            // Remainder 2 is the rounded rectangle's index in shapes, so only that shape gets an
            // explicit size.
            if (i % 4 == 2) sr.Size = new Vector2(96, 72);
            sr.Color = Theme.Piece(i);
            sr.SortingOrder = i % 5;
            go.AddComponent<Spin>().Speed = random.Range(-90f, 90f);
        }
        foreach (var (preset, x) in new[] { (ParticlePreset.Confetti, -250f), (ParticlePreset.Explosion, 250f) })
        {
            var fx = new GameObject("Effect" + preset, world.Transform);
            fx.Transform.Position = new Vector3(x, 300, 0);
            var ps = fx.AddComponent<ParticleSystem>().ApplyPreset(preset);
            ps.Looping = true;
        }
        var canvas = Canvas.Create("Numbers", sortOrder: 1);
        for (int i = 0; i < 100; i++)
        {
            // Ten columns 100 apart, rows 190 apart: i = 57 shows 57 * 37 % 2048 = 61 at (250,
            // 50).
            var t = UIFactory.Label(canvas.Transform, "n" + i, (i * 37 % 2048).ToString(), Theme.Body, Theme.Text, new Vector2(140, 60),
                new Vector2(-450 + i % 10 * 100, -900 + i / 10 * 190), bold: i % 2 == 0);
            t.RaycastTarget = false;
        }
    });
}
