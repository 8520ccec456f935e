using BenchmarkDotNet.Attributes;
using PuzzleBox.Engine;
using PuzzleBox.Widgets;

namespace PuzzleBox.Bench;

/// <summary>
/// A bare frame of a scene with the play area's touch source, with a press held (routing and the move event
/// every frame) and without: the touch source should add no allocation to the frame.
/// </summary>
[MemoryDiagnoser]
public class TouchSourceBench
{
    private HeadlessHost host = null!;
    private float sum;

    [Params(false, true)]
    public bool Held;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        SceneManager.Register("TouchBench", () =>
        {
            Camera.CreateMain();
            var canvas = Canvas.Create();
            var area = UIFactory.Fill(canvas.Transform, "PlayArea");
            area.GameObject.AddComponent<Image>().Color = Color.Clear;
            area.GameObject.AddComponent<TapController_UI>();
        });
        host.LoadScene("TouchBench");
        host.Step(3);
        TapController_UI.Instance!.OnTouching += p => sum += p.X;
        if (Held) host.Press(10, 20);
        host.Step(2);
    }

    [Benchmark]
    public float Frame()
    {
        host.Step();
        return sum;
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();
}
