namespace PuzzleBox.Games.ColorsConnect;

/// <summary>The sound a stroke step plays.</summary>
public enum ColorsConnect_StrokeSound { None, Drag, Connect }

/// <summary>What a stroke start or a stroke move did: its sound, and the colour whose end points pulse (0 none).</summary>
public sealed record ColorsConnect_StrokeResult(ColorsConnect_StrokeSound Sound, int PulseColor = 0);

/// <summary>A hint: the colour laid, its route, and how many drawn paths were cleared (each plays the drag sound).</summary>
public sealed record ColorsConnect_HintResult(int Color, IReadOnlyList<int> Route, int ClearedPaths);
