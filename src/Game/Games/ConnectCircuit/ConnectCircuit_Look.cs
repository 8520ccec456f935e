using System.Numerics;
using PuzzleBox.Engine;

namespace PuzzleBox.Games.ConnectCircuit;

/// <summary>
/// The game's pictures, drawn from shapes: each of the 15 tile kinds in 8 looks (plain, locked, lit, locked and lit,
/// each unpowered and powered) and the 10 hint arrows. A locked tile is a darker slab with a padlock; a light is a
/// lamp on the tile; a start is a green source, an end a red lamp socket; powered wires glow yellow. Made once each.
/// </summary>
public static class ConnectCircuit_Look
{
    /// <summary>The side of a tile picture in shape units; it is drawn at the cell's size.</summary>
    public const float TileUnits = 120;
    /// <summary>Space round the 960-unit board inside its card.</summary>
    public const float BoardPadding = 24;
    public const float TileSlideSeconds = 0.25f;

    public static readonly Color Well = Color.FromHex("#E4E0F5");
    public static readonly Color SlotColor = Color.FromHex("#D6D0EE");
    public static readonly Color TileFace = Color.FromHex("#FFFFFF");
    public static readonly Color TileEdge = Color.FromHex("#C4BDE3");
    public static readonly Color LockedFace = Color.FromHex("#C9C2E6");
    public static readonly Color LockedEdge = Color.FromHex("#9D95C6");
    public static readonly Color Wire = Color.FromHex("#8E88B5");
    public static readonly Color PoweredWire = Color.FromHex("#FFB020");
    public static readonly Color Glow = Color.FromHex("#FFD43B");
    public static readonly Color Source = Theme.Positive;
    public static readonly Color Socket = Color.FromHex("#FF6B6B");
    public static readonly Color LampOff = Color.FromHex("#FFF3C4");
    public static readonly Color LampRim = Theme.Warning;
    public static readonly Color Padlock = Theme.TextSecondary;
    public static readonly Color ArrowColor = Theme.Accent;

    /// <summary>Look index 0 to 7: locked adds 1, lit 2, powered 4.</summary>
    public static int LookIndex(bool locked, bool lit, bool powered) => (locked ? 1 : 0) | (lit ? 2 : 0) | (powered ? 4 : 0);

    private static readonly Dictionary<int, Sprite> tiles = new();
    private static readonly Dictionary<int, Sprite> arrows = new();
    private static readonly object gate = new();

    public static Sprite Tile(ConnectCircuit_BlockEnum kind, bool locked, bool lit, bool powered)
    {
        int key = (int)kind * 8 + LookIndex(locked, lit, powered);
        lock (gate)
        {
            if (!tiles.TryGetValue(key, out var sprite))
                tiles[key] = sprite = Sprite.FromShape($"ConnectCircuit_Tile{(int)kind}_{LookIndex(locked, lit, powered)}",
                    TileShape(kind, locked, lit, powered), density: 2f);
            return sprite;
        }
    }

    public static Sprite Arrow(ConnectCircuit_DirectionEnum arrow)
    {
        lock (gate)
        {
            if (!arrows.TryGetValue((int)arrow, out var sprite))
                arrows[(int)arrow] = sprite = Sprite.FromShape($"ConnectCircuit_Arrow{(int)arrow}", ArrowShape(arrow), density: 2f);
            return sprite;
        }
    }

    /// <summary>A cell's empty slot in the board's well.</summary>
    public static Sprite Slot { get; } = Sprite.FromShape("ConnectCircuit_Slot",
        new SpriteShape(TileUnits, TileUnits).Box(Vector2.Zero, new Vector2(54), 18, SlotColor, stroke: 4), density: 2f);

    private static Vector2 SideVector(int side) => side switch { 0 => new(1, 0), 1 => new(0, 1), 2 => new(-1, 0), _ => new(0, -1) };

    private static SpriteShape TileShape(ConnectCircuit_BlockEnum kind, bool locked, bool lit, bool powered)
    {
        const float h = TileUnits / 2;
        var s = new SpriteShape(TileUnits, TileUnits);
        s.Box(new Vector2(0, -3), new Vector2(h - 3, h - 4), 18, locked ? LockedEdge : TileEdge);
        s.Box(new Vector2(0, 2), new Vector2(h - 3, h - 5), 18, locked ? LockedFace : TileFace);
        int mask = ConnectCircuit_Sides.Mask(kind);
        // Wires run from the centre to the open edges, so neighbouring tiles' wires meet.
        for (int side = 0; side < 4; side++)
        {
            if ((mask & (1 << side)) == 0) continue;
            // To the face's edge, so a wire never reaches out of its tile.
            var end = SideVector(side) * (h - 5);
            if (powered) s.Line(Vector2.Zero, end, 34, Glow.WithAlpha(0.55f));
            s.Line(Vector2.Zero, end, 18, powered ? PoweredWire : Wire);
        }
        if (ConnectCircuit_Sides.IsConnector(kind)) s.Circle(Vector2.Zero, 13, powered ? PoweredWire : Wire);
        if (kind == ConnectCircuit_BlockEnum.None)
            foreach (var at in new[] { new Vector2(-30, 30), new Vector2(30, 30), new Vector2(-30, -26), new Vector2(30, -26) })
                s.Circle(at, 6, locked ? LockedEdge : TileEdge);
        if (ConnectCircuit_Sides.IsStart(kind))
        {
            if (powered) s.Circle(Vector2.Zero, 38, Glow.WithAlpha(0.5f), softness: 8);
            s.Circle(Vector2.Zero, 27, powered ? Color.Lerp(Source, Color.White, 0.2f) : Source.Darker(0.1f));
            // A bolt on the source.
            s.Polygon([new(4, 18), new(-10, -2), new(0, -2), new(-4, -18), new(10, 2), new(0, 2)], Color.White);
        }
        if (ConnectCircuit_Sides.IsEnd(kind))
        {
            // A red socket: unpowered a dark plug hole, powered a white glowing core.
            if (powered) s.Circle(Vector2.Zero, 40, Glow.WithAlpha(0.55f), softness: 10);
            s.Box(Vector2.Zero, new Vector2(26), 10, Socket);
            s.Box(Vector2.Zero, new Vector2(13), 5, powered ? Color.White : Socket.Darker(0.45f));
        }
        if (lit)
        {
            // Terminals carry their lamp in a corner; connectors on the junction.
            var at = ConnectCircuit_Sides.IsConnector(kind) || kind == ConnectCircuit_BlockEnum.None ? Vector2.Zero : new Vector2(-34, -32);
            if (powered) s.Circle(at, 30, Glow.WithAlpha(0.6f), softness: 10);
            s.Circle(at, 17, powered ? Glow : LampOff);
            s.Circle(at, 17, powered ? Color.White : LampRim, stroke: 5);
            if (powered) s.Circle(at, 7, Color.White);
        }
        if (locked)
        {
            var at = new Vector2(36, 34);
            s.Circle(at + new Vector2(0, 7), 9, Padlock, stroke: 5);
            s.Box(at, new Vector2(12, 9), 3, Padlock);
            s.Circle(at + new Vector2(0, 1), 2.5f, locked ? LockedFace : TileFace);
        }
        return s;
    }

    private static SpriteShape ArrowShape(ConnectCircuit_DirectionEnum arrow)
    {
        const float h = TileUnits / 2 - 8;
        var s = new SpriteShape(TileUnits, TileUnits);
        int mask = ConnectCircuit_Sides.ArrowMask(arrow);
        var colour = ArrowColor.WithAlpha(0.9f);
        for (int pass = 0; pass < 2; pass++)
        {
            float width = pass == 0 ? 26 : 14;
            var c = pass == 0 ? Color.White.WithAlpha(0.9f) : colour;
            for (int side = 0; side < 4; side++)
            {
                if ((mask & (1 << side)) == 0) continue;
                var d = SideVector(side);
                var tip = d * h;
                s.Line(Vector2.Zero, tip, width, c);
                if ((int)arrow < 4)
                {
                    // One side only: a head pointing out of it.
                    var n = new Vector2(-d.Y, d.X);
                    s.Line(tip, tip - d * 20 + n * 18, width, c);
                    s.Line(tip, tip - d * 20 - n * 18, width, c);
                }
            }
            s.Circle(Vector2.Zero, pass == 0 ? 15 : 9, c);
        }
        return s;
    }
}
