/*
 * Tests TemplateList, which maps names to builders and hands out the built template or one of its
 * components. The templates land in the static Templates registry, which outlives a test, so each
 * test instance puts its own random prefix before its names.
 */
using PuzzleBox.Engine;
using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Game.Tests.InGame;

/// <summary>A game's pooled pieces as one list: built once, in order, and a clear line for a name it lacks.</summary>
public class TemplateListTests : IDisposable
{
    private readonly HeadlessHost host = new();
    // The registry lasts for the process, so every test takes names of its own.
    private readonly string prefix = "TemplateListTests_" + Guid.NewGuid().ToString("N") + "_";

    public void Dispose() => host.Dispose();

    public sealed class Piece : Behaviour
    {
        public Piece? Inner;
    }

    [Fact]
    public void EachPieceIsBuiltOnceHoweverOftenTheListIsAskedAndALaterPieceMayUseAnEarlierOne()
    {
        int built = 0;
        string first = prefix + "First", second = prefix + "Second";
        // Declared before it is assigned because the second builder calls back into the list. That
        // works as the builder runs only when its piece is asked for, by which time the variable
        // is set.
        TemplateList? list = null;
        list = new TemplateList()
            .Add(first, root => { built++; root.AddComponent<Piece>(); })
            .Add(second, root => root.AddComponent<Piece>().Inner = list!.Get<Piece>(first));

        var outer = list.Get<Piece>(second);
        // Registering the list and asking again must both find the existing template, so the
        // counter stays at 1.
        list.Register();
        list.Get(first);

        Assert.Equal(1, built);
        Assert.NotNull(outer);
        Assert.Same(Templates.Get(first)!.GetComponent<Piece>(), outer!.Inner);
    }

    [Fact]
    public void AMissingNameOrComponentGivesNullWithAnErrorLine()
    {
        string plain = prefix + "Plain";
        // The builder adds nothing, so the template exists but has no Piece; that separates a
        // missing component from a missing name.
        var list = new TemplateList().Add(plain, _ => { });

        Assert.Null(list.Get(prefix + "Nowhere"));
        Assert.Null(list.Get<Piece>(plain));
        Assert.Contains(Log.Captured, e => e.Level == LogLevel.Error && e.Message.Contains(prefix + "Nowhere"));
        Assert.Contains(Log.Captured, e => e.Level == LogLevel.Error && e.Message.Contains(plain) && e.Message.Contains(nameof(Piece)));
    }

    [Fact]
    public void AParticleEntryHasItsSystemWithOrWithoutATuning()
    {
        string plain = prefix + "Confetti", tuned = prefix + "Burst";
        var list = new TemplateList()
            .Particles(plain, ParticlePreset.Confetti)
            .Particles(tuned, ParticlePreset.Explosion, ps => ps.OneBurst(7, speed: 100f, size: 10f));

        Assert.NotNull(list.Get<ParticleSystem>(plain));
        var burst = list.Get<ParticleSystem>(tuned)!;
        Assert.Equal(7, burst.Bursts.Single().Count);
    }
}
