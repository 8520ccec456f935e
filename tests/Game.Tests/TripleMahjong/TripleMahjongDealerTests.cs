/*
 * Checks how MahjongMapAlgorithm deals types and ids onto a bare layout of cards. Layouts come
 * from text or from a generated grid, and GenerateMap writes its result into the same card
 * objects, which the tests then read back. Two tests stop earlier: they call the private SetupMap
 * by reflection to see the cover graph before a card is taken, and one of them goes on to draw
 * cards singly with AddCellToQueue.
 */
using PuzzleBox.Engine;
using PuzzleBox.Games.TripleMahjong;
using static PuzzleBox.Game.Tests.TripleMahjong.TripleMahjongFixture;

namespace PuzzleBox.Game.Tests.TripleMahjong;

public class TripleMahjongDealerTests
{
    /// <summary>
    /// The key and the layer number are both the position between the bars, and the sorted
    /// dictionary lists the top layer 0 first.
    /// </summary>
    private static SortedDictionary<int, TripleMahjong_MapData> Layout(string layers)
    {
        var layout = new SortedDictionary<int, TripleMahjong_MapData>();
        var parts = layers.Split('|');
        for (int i = 0; i < parts.Length; i++) layout[i] = new TripleMahjong_MapData(i, Cards(parts[i]));
        return layout;
    }

    /// <summary>
    /// Cards in a layer stand two steps apart, so they touch without overlapping, and layer l is
    /// shifted by l both ways to lie across the one above. Grid(12, 2) gives 0,0 to 10,0 over 1,1
    /// to 11,1. The count must divide evenly by the layers, or the remainder is dropped.
    /// </summary>
    private static string Grid(int count, int layers)
    {
        var text = new List<string>();
        for (int l = 0; l < layers; l++)
            text.Add(string.Join(" ", Enumerable.Range(0, count / layers).Select(i => $"{2 * (i % 6) + l},{2 * (i / 6) + l}")));
        return string.Join(" | ", text);
    }

    [Theory]
    [InlineData(3, 1, Difficulty.Easy)]
    [InlineData(12, 2, Difficulty.Normal)]
    [InlineData(36, 3, Difficulty.Hard)]
    [InlineData(60, 4, Difficulty.Hard)]
    [InlineData(24, 1, Difficulty.Easy)]
    public void ALayoutOf3kCardsGetsTypes0ToKMinus1ThreeEachAndIdsInBuildOrder(int count, int layers, Difficulty difficulty)
    {
        for (int seed = 0; seed < 20; seed++)
        {
            var layout = Layout(Grid(count, layers));
            new MahjongMapAlgorithm(new SeededRandom(seed)).GenerateMap(layout, difficulty);

            var cards = layout.Values.SelectMany(l => l.CardListData).ToList();
            // Ids run on across layers in list order; 12 cards get ids 0 to 11 and types 0 to 3.
            Assert.Equal(Enumerable.Range(0, count), cards.Select(c => c.Id));
            var byType = cards.GroupBy(c => c.TypeCard).OrderBy(g => g.Key).ToList();
            Assert.Equal(Enumerable.Range(0, count / 3), byType.Select(g => g.Key));
            Assert.All(byType, g => Assert.Equal(3, g.Count()));
        }
    }

    [Fact]
    public void OneCardOverAMultipleOfThreeMakesOneMoreTypeOfOneCard()
    {
        var layout = Layout("0,0 2,0 4,0 6,0");
        new MahjongMapAlgorithm(new SeededRandom(1)).GenerateMap(layout, Difficulty.Normal);
        var counts = layout[0].CardListData.GroupBy(c => c.TypeCard).OrderBy(g => g.Key).Select(g => g.Count());
        Assert.Equal(new[] { 3, 1 }, counts);
    }

    [Fact]
    public void OverlapsCoverInLowerLayersOnlyAndTheLaterCardIsTheCoveredOne()
    {
        // No two layers overlap here, so a depth above 1 can come just from a pair inside one
        // layer.
        var layout = Layout("0,0 1,1 | 22,22 | 10,10 11,11 19,19");
        // Watch the cover graph before any card is taken.
        var probe = new MahjongMapAlgorithm(new SeededRandom(1));
        // The method is found by its name, so renaming SetupMap makes this lookup return null and
        // the test throw.
        typeof(MahjongMapAlgorithm).GetMethod("SetupMap", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!
            .Invoke(probe, new object[] { layout });

        var cells = probe.CurrentMap.Values.SelectMany(b => b).OrderBy(c => c.index).ToList();
        Assert.Equal(new[] { 1, 1, 1, 1, 2, 1 }, cells.Select(c => c.Depth)); // the overlapping pair on top covers nothing
        Assert.Same(cells[3], cells[4].BeBlockedBy.Single());
        Assert.Same(cells[4], cells[3].Block.Single());
    }

    /// <summary>Draws the given depth ranges in turn and always the first card of a bucket.</summary>
    private sealed class FixedDraws(params int[] values) : IRandomSource
    {
        private int next;
        public int Next(int maxExclusive) => 0;
        /// <summary>
        /// Reuses the values in a cycle and clamps them into the asked range, which must not be
        /// empty because Clamp throws when its bounds cross.
        /// </summary>
        public int Next(int min, int maxExclusive) => values.Length == 0 ? min : Math.Clamp(values[next++ % values.Length], min, maxExclusive - 1);
        public float NextFloat() => 0;
        public double NextDouble() => 0;
    }

    [Theory]
    [InlineData(3)] // t = 3 − 1 = 2: a free card (depth 1)
    [InlineData(4)] // t = 3: a card under one other (depth 2)
    public void OnEasyTheSecondCardOfATripleLiesShallow(int drawn)
    {
        // A column of stacks: a free card over one, two and three covered cards.
        var layout = Layout("0,0 10,0 20,0 | 0,0 10,0 20,0 | 10,0 20,0 | 20,0");
        var dealer = new MahjongMapAlgorithm(new FixedDraws(drawn));
        typeof(MahjongMapAlgorithm).GetMethod("SetupMap", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!
            .Invoke(dealer, new object[] { layout });

        dealer.AddCellToQueue(Difficulty.Easy);
        Assert.Equal(1, dealer.NumberOfCardInDECK);
        // Recorded between the two draws, since taking a card changes the depths of those beneath
        // it.
        var before = dealer.CurrentMap.Values.SelectMany(b => b).Where(c => c.Depth > 0).ToDictionary(c => c, c => c.Depth);
        dealer.AddCellToQueue(Difficulty.Easy);

        var second = dealer.TripleGroupQueue[0].Cells[1];
        // A draw of 3 must give depth 1 and a draw of 4 depth 2.
        Assert.Equal(drawn - 2, before[second]);
    }
}
