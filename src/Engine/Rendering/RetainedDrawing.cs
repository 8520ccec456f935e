namespace PuzzleBox.Engine;

/// <summary>
/// What one element added to a draw list last time (its meshes and text lines, as the list holds them), so that
/// while its inputs stay the same it appends the same again instead of laying it out anew. The clip and the
/// source are the list's at the time of appending, as for a drawing made on the spot.
/// </summary>
internal sealed class RetainedDrawing
{
    private readonly record struct Piece(DrawKind Kind, Sprite? Sprite, bool Repeat, int Start, int Count);

    private Piece[] pieces = new Piece[2];
    private int pieceCount;
    private DrawVertex[] vertices = [];
    private int vertexCount;
    private TextRun[] runs = [];
    private int runCount;

    /// <summary>Whether something is kept (a drawing that failed or grew into an earlier command is not).</summary>
    public bool Valid { get; private set; }

    public void Forget() => Valid = false;

    /// <summary>Keeps what the list gained since the mark.</summary>
    public void Keep(DrawList list, DrawListMark from)
    {
        Valid = false;
        if (!list.StartsCleanly(from)) return;
        var now = list.Mark;
        pieceCount = 0;
        vertexCount = 0;
        runCount = 0;
        for (int i = from.Commands; i < now.Commands; i++)
        {
            var c = list.CommandAt(i);
            if (pieceCount == pieces.Length) Array.Resize(ref pieces, pieces.Length * 2);
            if (c.Kind == DrawKind.Text)
            {
                if (runCount == runs.Length) Array.Resize(ref runs, Math.Max(2, runs.Length * 2));
                pieces[pieceCount++] = new Piece(DrawKind.Text, null, false, runCount, 1);
                runs[runCount++] = list.RunAt(c.Start);
                continue;
            }
            var made = list.VerticesFrom(c.Start, c.Count);
            if (vertexCount + made.Length > vertices.Length) Array.Resize(ref vertices, Math.Max(vertexCount + made.Length, vertices.Length * 2));
            made.CopyTo(vertices.AsSpan(vertexCount));
            pieces[pieceCount++] = new Piece(DrawKind.Mesh, c.Sprite, c.Repeat, vertexCount, made.Length);
            vertexCount += made.Length;
        }
        Valid = true;
    }

    /// <summary>Appends the kept drawing.</summary>
    public void AppendTo(DrawList list)
    {
        for (int i = 0; i < pieceCount; i++)
        {
            ref readonly var p = ref pieces[i];
            if (p.Kind == DrawKind.Text) list.AppendText(runs[p.Start]);
            else list.AppendMesh(p.Sprite, p.Repeat, vertices.AsSpan(p.Start, p.Count));
        }
    }
}
